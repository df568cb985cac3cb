using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A level's navigation: the walkable grid baked from its <see cref="NavGround"/> areas and solid static colliders
/// when the scene loads (or on <see cref="Bake"/>), the links between its cells, carving obstacles, and the agents,
/// which it moves once per frame after the frame's routines. The grid is baked for one agent size
/// (<see cref="AgentRadius"/>, <see cref="AgentHeight"/>) and one climb height.
/// </summary>
public sealed class NavigationWorld : IFrameSystem
{
    // Agents whose re-plan can wait take turns: this many a frame, the others in the next frames.
    private const int RepathTurnsPerFrame = 4;

    private readonly EngineWorld world;
    private readonly List<NavAgent> agents = [];
    private readonly List<NavLink> links = [];
    private readonly List<NavLink> connectedLinks = [];
    private readonly List<NavObstacle> obstacles = [];
    private readonly List<(int From, int To, int Link)> linkEdges = [];
    private readonly List<NavGround> grounds = [];
    private readonly List<int> scratch = [];
    private readonly PathPlanner planner = new();
    private readonly AgentSeparation separation = new();
    private float cellSize = 0.5f;
    private bool linksDirty;
    private int repathTurnsLeft;

    public NavigationWorld(EngineWorld world)
    {
        this.world = world;
        world.Scenes.SceneLoaded += _ => Bake();
    }

    /// <summary>Edge of a grid cell, meant to be 0.25 to 0.5 units; takes effect at the next bake.</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be positive.");
    }

    /// <summary>How far walls are cut back from the walkable cells.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Obstacles above this height over the floor do not block.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>The highest step between neighbouring cells; obstacles lower than this are stepped over.</summary>
    public float MaxClimb { get; set; } = 0.4f;

    /// <summary>Layers whose solid static colliders are cut out of the walkable ground.</summary>
    public int ObstacleLayers { get; set; } = LayerMask.Everything;

    /// <summary>How far off the walkable cells a start, destination or link end may lie and still be attached to them.</summary>
    public float SnapDistance { get; set; } = 1f;

    /// <summary>The baked grid, or null before a bake or in a scene without ground areas.</summary>
    public NavGrid? Grid { get; private set; }

    public IReadOnlyList<NavAgent> Agents => agents;

    public IReadOnlyList<NavLink> Links => links;

    public IReadOnlyList<NavObstacle> Obstacles => obstacles;

    /// <summary>Rebuilds the grid from the scene as it stands; carving obstacles, links and agents' paths follow.</summary>
    public void Bake()
    {
        world.Physics.SyncTransforms();
        grounds.Clear();
        world.FindAll(grounds);
        Grid = NavGridBaker.Bake(grounds, world.Physics.Colliders, this, scratch, out var cells);
        if (cells > NavGridBaker.MaxCells || double.IsNaN(cells))
        {
            world.Log.Error($"Navigation: the ground would need {cells:0} grid cells, more than {NavGridBaker.MaxCells}; nothing is walkable.");
        }

        grounds.Clear();
        foreach (var obstacle in obstacles)
        {
            obstacle.carved.Clear();
            Carve(obstacle);
        }

        linksDirty = true;
        RefreshLinks();
        foreach (var agent in agents)
        {
            agent.OnGridChanged();
        }
    }

    /// <summary>Computes a path between two points into <paramref name="path"/>; false when none exists (status invalid).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        RefreshLinks();
        if (Grid == null)
        {
            path.Clear();
            return false;
        }

        planner.Plan(Grid, connectedLinks, from, to, SnapDistance, path);
        return path.Status != NavPathStatus.Invalid;
    }

    /// <summary>
    /// Whether an agent could walk straight from <paramref name="from"/> to <paramref name="to"/> over walkable cells
    /// and allowed steps; true where nothing is baked (nothing blocks).
    /// </summary>
    public bool IsStraightWalk(Vector3 from, Vector3 to) => Grid == null || Grid.IsClear(from, to);

    /// <summary>The nearest point on the walkable cells within <paramref name="maxDistance"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 onGrid)
    {
        onGrid = position;
        if (Grid == null || !Grid.TryNearestWalkable(position, maxDistance, out var index))
        {
            return false;
        }

        onGrid = Grid.ClampInto(position, index);
        return true;
    }

    /// <summary>Moves carving obstacles that moved, then every live agent by the frame's time; agents that keep apart then step out of one another.</summary>
    public void Update()
    {
        foreach (var obstacle in obstacles)
        {
            if (obstacle.TakeChange())
            {
                Uncarve(obstacle);
                Carve(obstacle);
            }
        }

        RefreshLinks();
        repathTurnsLeft = RepathTurnsPerFrame;
        var deltaTime = world.Clock.FrameDeltaTime;
        separation.Begin();
        for (var i = 0; i < agents.Count; i++)
        {
            // Filed for keeping apart while the agent is still in the cache from its move.
            var agent = agents[i];
            agent.Step(deltaTime);
            separation.Add(agent);
        }

        separation.Run();
    }

    internal void Register(NavAgent agent) => agents.Add(agent);

    /// <summary>Takes one of this frame's turns for a re-plan that can wait; false when none is left.</summary>
    internal bool TakeRepathTurn()
    {
        if (repathTurnsLeft == 0)
        {
            return false;
        }

        repathTurnsLeft--;
        return true;
    }

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void Register(NavLink link)
    {
        links.Add(link);
        linksDirty = true;
    }

    internal void Unregister(NavLink link)
    {
        links.Remove(link);
        link.IsConnected = false;
        linksDirty = true;
    }

    internal void Register(NavObstacle obstacle)
    {
        obstacles.Add(obstacle);
        obstacle.TakeChange();
        Carve(obstacle);
    }

    internal void Unregister(NavObstacle obstacle)
    {
        Uncarve(obstacle);
        obstacles.Remove(obstacle);
    }

    private void Carve(NavObstacle obstacle)
    {
        if (Grid == null)
        {
            return;
        }

        Grid.CellsBlockedBy(obstacle.Shape, AgentRadius, AgentHeight, obstacle.carved);
        foreach (var index in obstacle.carved)
        {
            Grid.Carve(index, 1);
        }
    }

    private void Uncarve(NavObstacle obstacle)
    {
        if (Grid != null)
        {
            foreach (var index in obstacle.carved)
            {
                Grid.Carve(index, -1);
            }
        }

        obstacle.carved.Clear();
    }

    private void RefreshLinks()
    {
        if (!linksDirty)
        {
            return;
        }

        linksDirty = false;
        connectedLinks.Clear();
        linkEdges.Clear();
        foreach (var link in links)
        {
            link.IsConnected = Grid != null
                && Grid.TryNearestWalkable(link.WorldStart, SnapDistance, out var start)
                && Grid.TryNearestWalkable(link.WorldEnd, SnapDistance, out var end)
                && start != end
                && Connect(link, start, end);
        }

        Grid?.Search.SetLinks(linkEdges);
    }

    private bool Connect(NavLink link, int start, int end)
    {
        var id = connectedLinks.Count;
        connectedLinks.Add(link);
        linkEdges.Add((start, end, id));
        if (link.Bidirectional)
        {
            linkEdges.Add((end, start, id));
        }

        return true;
    }
}
