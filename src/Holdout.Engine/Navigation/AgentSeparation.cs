using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Keeps agents that ask for it (<see cref="NavAgent.KeepsApart"/>) from standing in one another: after the
/// agents have moved, every other one is told its overlap with at most <see cref="MaxNeighbours"/> others found in a
/// hashed uniform grid, and steps out of it with its next move, over the walkable cells. However many come for one
/// target, a crowd round it stays a crowd of bodies rather than a heap on one point, and each agent looks at a
/// handful of others.
/// Allocation-free once its arrays have grown to the crowd.
/// </summary>
internal sealed class AgentSeparation
{
    public const int MaxNeighbours = 6;

    private const int Buckets = 4096;
    private const float GoldenAngle = 2.3999632f;
    private const float MinPush = 0.002f;

    private readonly int[] heads = new int[Buckets];
    private NavAgent[] members = new NavAgent[64];
    private Vector3[] positions = new Vector3[64];
    private float[] radii = new float[64];
    private int[] next = new int[64];
    private int count;
    private float cell = 1f;
    private int turn;

    private float largest;

    /// <summary>Starts a frame's pass: agents are added as they finish moving, then <see cref="Run"/> parts them.</summary>
    public void Begin()
    {
        count = 0;
        largest = 0f;
    }

    /// <summary>Takes part in this frame's pass when it keeps apart and walks (is not crossing a link).</summary>
    public void Add(NavAgent agent)
    {
        if (!agent.KeepsApart || agent.IsOnLink)
        {
            return;
        }

        if (count == members.Length)
        {
            Array.Resize(ref members, count * 2);
            Array.Resize(ref positions, count * 2);
            Array.Resize(ref radii, count * 2);
            Array.Resize(ref next, count * 2);
        }

        members[count] = agent;
        positions[count] = agent.Transform.Position;
        radii[count] = agent.Radius;
        largest = MathF.Max(largest, agent.Radius);
        count++;
    }

    /// <summary>Has the agents added since <see cref="Begin"/> step out of one another with their next move.</summary>
    public void Run()
    {
        if (count < 2)
        {
            return;
        }

        File();

        // Each frame half the crowd steps out, by the whole of its overlap, the other half the next frame: a crowd
        // pressing on one point costs half as much and settles as fast.
        turn ^= 1;
        for (var i = turn; i < count; i += 2)
        {
            // A push too small to see is not worth moving a figure for.
            var push = Push(i);
            if (push.LengthSquared() < MinPush * MinPush)
            {
                continue;
            }

            members[i].PushApart(push);
        }
    }

    private void File()
    {
        // A cell as wide as the widest contact, so every overlap lies in the cells next to an agent's own.
        cell = MathF.Max(2f * largest, 0.05f);
        Array.Fill(heads, -1);
        for (var i = 0; i < count; i++)
        {
            var bucket = Bucket(CellOf(positions[i].X), CellOf(positions[i].Z));
            next[i] = heads[bucket];
            heads[bucket] = i;
        }
    }

    /// <summary>The agent's overlap with up to <see cref="MaxNeighbours"/> others, as a flat offset out of them.</summary>
    private Vector3 Push(int self)
    {
        var p = positions[self];
        var radius = radii[self];
        var x0 = CellOf(p.X);
        var z0 = CellOf(p.Z);
        var push = Vector3.Zero;
        var found = 0;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var other = heads[Bucket(x0 + dx, z0 + dz)]; other >= 0; other = next[other])
                {
                    if (other == self)
                    {
                        continue;
                    }

                    var offset = new Vector3(p.X - positions[other].X, 0f, p.Z - positions[other].Z);
                    var reach = radius + radii[other];
                    var distanceSquared = offset.LengthSquared();
                    if (distanceSquared >= reach * reach || MathF.Abs(p.Y - positions[other].Y) > reach)
                    {
                        continue;
                    }

                    var distance = MathF.Sqrt(distanceSquared);
                    // Two on one point part along a direction of their own, the same every run.
                    var away = distance > 1e-4f ? offset / distance : Spread(self, other);
                    push += away * (reach - distance);
                    if (++found == MaxNeighbours)
                    {
                        return push;
                    }
                }
            }
        }

        return push;
    }

    private static Vector3 Spread(int self, int other)
    {
        var angle = ((Math.Min(self, other) * 31) + Math.Max(self, other)) * GoldenAngle;
        var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return self < other ? direction : -direction;
    }

    private int CellOf(float value) => (int)MathF.Floor(value / cell);

    private static int Bucket(int x, int z) => (int)((uint)((x * 73856093) ^ (z * 19349663)) % Buckets);
}
