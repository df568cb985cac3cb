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

    // At least this many buckets, and some to spare for each agent: a crowded table would chain agents of cells far
    // apart, and every push would walk them.
    private const int MinBuckets = 4096;
    private const int BucketsPerAgent = 8;
    private const float GoldenAngle = 2.3999632f;
    private const float MinPush = 0.002f;

    private int[] heads = new int[MinBuckets];
    private int bucketMask = MinBuckets - 1;
    private NavAgent[] members = new NavAgent[64];
    // What a push reads of each agent in one place, with the next agent of its bucket: one trip to memory per neighbour.
    private Body[] bodies = new Body[64];
    private int count;
    private float inverseCell = 1f;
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
            Array.Resize(ref bodies, count * 2);
        }

        members[count] = agent;
        var position = agent.Transform.Position;
        bodies[count] = new Body(position.X, position.Z, position.Y, agent.Radius);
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
        inverseCell = 1f / MathF.Max(2f * largest, 0.05f);
        var wanted = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinBuckets, count * BucketsPerAgent));
        if (wanted > heads.Length)
        {
            heads = new int[wanted];
            bucketMask = wanted - 1;
        }

        Array.Fill(heads, -1);
        for (var i = 0; i < count; i++)
        {
            ref var body = ref bodies[i];
            var bucket = Bucket(CellOf(body.X), CellOf(body.Z));
            body.Next = heads[bucket];
            heads[bucket] = i;
        }
    }

    /// <summary>The agent's overlap with up to <see cref="MaxNeighbours"/> others, as a flat offset out of them.</summary>
    private Vector3 Push(int self)
    {
        var me = bodies[self];
        var x0 = CellOf(me.X);
        var z0 = CellOf(me.Z);
        var push = Vector3.Zero;
        var found = 0;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var other = heads[Bucket(x0 + dx, z0 + dz)]; other >= 0; other = bodies[other].Next)
                {
                    if (other == self)
                    {
                        continue;
                    }

                    ref readonly var them = ref bodies[other];
                    var offset = new Vector3(me.X - them.X, 0f, me.Z - them.Z);
                    var reach = me.Radius + them.Radius;
                    var distanceSquared = offset.LengthSquared();
                    if (distanceSquared >= reach * reach || MathF.Abs(me.Y - them.Y) > reach)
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

    private struct Body(float x, float z, float y, float radius)
    {
        public readonly float X = x;
        public readonly float Z = z;
        public readonly float Y = y;
        public readonly float Radius = radius;
        public int Next;
    }

    private int CellOf(float value) => (int)MathF.Floor(value * inverseCell);

    private int Bucket(int x, int z) => (int)((uint)((x * 73856093) ^ (z * 19349663)) & (uint)bucketMask);
}
