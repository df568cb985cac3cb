using System.Numerics;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Events;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Zombies.Hordes;

/// <summary>
/// Steers every wave zombie that is not a loner as one crowd: each frame its agent's wish is blended with cohesion,
/// alignment and separation over its neighbours, found through a uniform grid. Steering stops for good when the
/// squad's leader first dies.
/// </summary>
public sealed class HordeController : SingletonComponent<HordeController>
{
    public HordeMovementSettings flocking = new(true, 5f, 0.9f);

    public HordeMovementSettings alignment = new(true, 5f, 0.3f);

    public HordeMovementSettings avoidance = new(true, 2f, 0.5f);

    /// <summary>Alignment steers by the difference to the zombie's own wish.</summary>
    public bool alignmentAlternative;

    /// <summary>Hold every result between half and all of the agent's speed.</summary>
    public bool correctSpeed;

    public Vector3 begin;

    public Vector3 end;

    public float step = 3f;

    public bool playerDead;

    public List<ZombieMovement> zombieMovements = [];

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> desired = [];
    private HordeGrid grid = null!;
    private Squad? squad;
    private Action playerUnitDead = null!;
    private Action<EventMessage<Empty>> agentDead = null!;

    public HordeGrid Grid => grid;

    /// <summary>Steers the zombie with the crowd until it dies; loners are left alone.</summary>
    public void AddAgent(Enemy enemy)
    {
        if (enemy.Lonewolf || enemy.GetComponent<ZombieMovement>() is not { } movement)
        {
            return;
        }

        zombieMovements.Add(movement);
        if (enemy.GetComponent<UnitHealth>() is { } health)
        {
            health.OnDead += agentDead;
        }
    }

    /// <summary><paramref name="velocity"/> flattened, its length held in [min, max]; a zero velocity stays zero.</summary>
    public static Vector3 CorrectSpeed(float minSpeed, float maxSpeed, Vector3 velocity)
    {
        var m = velocity.Length();
        if (m > maxSpeed)
        {
            velocity = velocity / m * maxSpeed;
        }
        else if (m < minSpeed)
        {
            velocity = velocity / m * minSpeed;
        }

        return new Vector3(float.IsNaN(velocity.X) ? 0f : velocity.X, 0f, float.IsNaN(velocity.Z) ? 0f : velocity.Z);
    }

    protected override void OnCreate()
    {
        grid = new HordeGrid(begin, end, step);
        playerUnitDead = () => playerDead = true;
        agentDead = OnAgentDead;
        squad = Squad.Instance;
        if (squad != null)
        {
            squad.OnPlayerUnitDead += playerUnitDead;
        }
    }

    protected override void OnDestroy()
    {
        if (squad != null)
        {
            squad.OnPlayerUnitDead -= playerUnitDead;
        }
    }

    protected override void OnFrame() => Steer();

    /// <summary>One frame of crowd steering: every steered agent's velocity is set from its wish and the three forces.</summary>
    public void Steer()
    {
        if (playerDead)
        {
            return;
        }

        Gather();
        var reach = MathF.Max(flocking.active ? flocking.distance : 0f, MathF.Max(alignment.active ? alignment.distance : 0f, avoidance.active ? avoidance.distance : 0f));
        for (var i = 0; i < zombieMovements.Count; i++)
        {
            // One look round the zombie serves all three forces.
            var near = Scan(i, reach);
            var agent = zombieMovements[i].Agent;
            var f = flocking.active ? Flock(i, near.flock, flocking.power, agent.Speed) : Vector3.Zero;
            var a = alignment.active ? Align(i, near.align, alignment.power) : Vector3.Zero;
            var v = avoidance.active ? Flat(near.avoid.push) * avoidance.power : Vector3.Zero;
            var velocity = v + (a + (f + desired[i]));
            agent.Velocity = correctSpeed ? CorrectSpeed(agent.Speed * 0.5f, agent.Speed, velocity) : velocity;
        }
    }

    // Positions and wishes are read once per frame, and every zombie is filed under its cell.
    private void Gather()
    {
        grid.Clear();
        positions.Clear();
        desired.Clear();
        for (var i = 0; i < zombieMovements.Count; i++)
        {
            var movement = zombieMovements[i];
            var position = movement.Transform.Position;
            positions.Add(position);
            desired.Add(movement.Agent.DesiredVelocity);
            grid.Add(i, position);
        }
    }

    // The pull grows with the distance to the neighbours' middle but never past power x speed: two zombies heading
    // opposite ways a few units apart would otherwise pull exactly against their walks and hold each other still.
    private Vector3 Flock(int self, Neighbourhood near, float power, float speed)
    {
        if (near.count == 0)
        {
            return Vector3.Zero;
        }

        var pull = Flat((near.positionSum / near.count) - positions[self]) * power;
        var most = power * speed;
        return pull.LengthSquared() > most * most ? Vector3.Normalize(pull) * most : pull;
    }

    private Vector3 Align(int self, Neighbourhood near, float power)
    {
        var mean = near.count == 0 ? Vector3.Zero : near.desiredSum / near.count;
        if (alignmentAlternative)
        {
            mean -= desired[self];
        }

        return Flat(mean) * power;
    }

    /// <summary>The zombies within each force's distance (the zombie itself included), from the cells around it within <paramref name="reach"/>.</summary>
    private Neighbourhoods Scan(int self, float reach)
    {
        var p = positions[self];
        var near = default(Neighbourhoods);
        var fromX = grid.CellX(p.X - reach);
        var toX = grid.CellX(p.X + reach);
        var fromY = grid.CellY(p.Z - reach);
        var toY = grid.CellY(p.Z + reach);
        for (var x = fromX; x <= toX; x++)
        {
            for (var y = fromY; y <= toY; y++)
            {
                for (var other = grid.First(x, y); other >= 0; other = grid.Next(other))
                {
                    var offset = p - positions[other];
                    var distance = offset.Length();
                    near.flock.Add(distance, flocking.distance, offset, positions[other], desired[other]);
                    near.align.Add(distance, alignment.distance, offset, positions[other], desired[other]);
                    near.avoid.Add(distance, avoidance.distance, offset, positions[other], desired[other]);
                }
            }
        }

        return near;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void OnAgentDead(EventMessage<Empty> message)
    {
        var health = (UnitHealth)message.sender;
        health.OnDead -= agentDead;
        if (health.GetComponent<ZombieMovement>() is { } movement)
        {
            zombieMovements.Remove(movement);
        }
    }

    private struct Neighbourhood
    {
        public int count;
        public Vector3 positionSum;
        public Vector3 desiredSum;
        public Vector3 push;

        public void Add(float distance, float radius, Vector3 offset, Vector3 position, Vector3 wish)
        {
            if (distance < radius)
            {
                count++;
                positionSum += position;
                desiredSum += wish;
                push += (radius - distance) * offset;
            }
        }
    }

    private struct Neighbourhoods
    {
        public Neighbourhood flock;
        public Neighbourhood align;
        public Neighbourhood avoid;
    }
}
