/*
 * Draws the navigation data of the world as it stands at the call, keeping no state of its own.
 * Draw3D goes from the grid to the links to the agents' paths; cells and agents are tested against
 * the camera's view, links are not. Describe adds a single line, which also covers a world without
 * a grid.
 */
using System.Numerics;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Scene;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>The baked walkable cells in view as a translucent carpet, links as bright lines, the paths of agents in view as lines.</summary>
internal sealed class NavigationDebugLayer : IDebugLayer
{
    private static readonly Raylib_cs.Color cell = new(60, 200, 255, 60);
    private static readonly Raylib_cs.Color link = new(255, 120, 220, 255);
    private static readonly Raylib_cs.Color path = new(255, 255, 255, 220);

    public void Draw3D(EngineWorld world)
    {
        var navigation = world.Navigation;
        var grid = navigation.Grid;
        var view = DebugView.Of(world);
        if (grid != null)
        {
            // A tenth of a cell stays free between planes, so single cells can be told apart.
            var size = new Vector2(grid.CellSize * 0.9f, grid.CellSize * 0.9f);
            for (var z = 0; z < grid.Height; z++)
            {
                for (var x = 0; x < grid.Width; x++)
                {
                    // One cell size as radius covers the whole square, whose half diagonal is
                    // about 0.71 of it.
                    if (grid.IsWalkable(x, z) && DebugView.Shows(view, grid.CellCenter(x, z), grid.CellSize))
                    {
                        // Lifted slightly so the plane does not flicker against ground at the same
                        // height.
                        DrawPlane(WorldSpace.ToRaylib(grid.CellCenter(x, z) + new Vector3(0f, 0.03f, 0f)), size, cell);
                    }
                }
            }
        }

        foreach (var navLink in navigation.Links)
        {
            DrawLine3D(WorldSpace.ToRaylib(navLink.WorldStart + Vector3.UnitY * 0.1f), WorldSpace.ToRaylib(navLink.WorldEnd + Vector3.UnitY * 0.1f), link);
        }

        foreach (var agent in navigation.Agents)
        {
            // Only the agent's position counts: a path crossing the view is skipped when its agent
            // is outside it.
            if (!DebugView.Shows(view, agent.Transform.Position, 1f))
            {
                continue;
            }

            var corners = agent.Path.Corners;
            // Starts at 1 to join each corner to the one before; fewer than two corners draw
            // nothing.
            for (var i = 1; i < corners.Length; i++)
            {
                DrawLine3D(WorldSpace.ToRaylib(corners[i - 1] + Vector3.UnitY * 0.1f), WorldSpace.ToRaylib(corners[i] + Vector3.UnitY * 0.1f), path);
            }
        }
    }

    public void Describe(EngineWorld world, List<string> lines)
    {
        var grid = world.Navigation.Grid;
        lines.Add(grid == null
            ? "navigation: not baked"
            : $"navigation: {grid.Width} x {grid.Height} cells of {grid.CellSize:0.##}, {world.Navigation.Links.Count} links, {world.Navigation.Agents.Count} agents");
    }
}
