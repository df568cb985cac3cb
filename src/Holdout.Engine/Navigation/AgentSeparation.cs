using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Keeps agents that ask for it (<see cref="NavAgent.KeepsApart"/>) from standing in one another: after the
/// agents have moved, every other one is told its overlap with at most <see cref="MaxNeighbours"/> others found in a
/// uniform grid laid over the crowd, and steps out of it with its next move, over the walkable cells. However many
/// come for one target, a crowd round it stays a crowd of bodies rather than a heap on one point, and each agent
/// looks at a handful of others.
/// Allocation-free once its arrays have grown to the crowd.
/// </summary>
internal sealed class AgentSeparation
{
    public const int MaxNeighbours = 6;

    // Cells of the grid laid over the crowd, at most this many per agent (and a floor for a small one): a crowd
    // spread far and thin gets wider cells rather than a huge grid.
    private const int CellsPerAgent = 4;
    private const int MinCells = 4096;
    private const float GoldenAngle = 2.3999632f;
    private const float MinPush = 0.002f;

    private NavAgent[] members = new NavAgent[64];
    private Body[] bodies = new Body[64];
    private int[] cellOf = new int[64];

    // The bodies sorted by cell, row by row, so the three cells of a row next to an agent's own are one run of the
    // array: a push reads its neighbours in a row instead of hopping from one to the next. Cell c's run starts at
    // firsts[c] and ends where the next one's starts.
    private Body[] sorted = new Body[64];
    private int[] firsts = new int[MinCells + 1];
    private int count;
    private int turn;
    private float largest;
    private float inverseCell = 1f;
    private float minX;
    private float minZ;
    private int columns;
    private int rows;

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
            Array.Resize(ref cellOf, count * 2);
            Array.Resize(ref sorted, count * 2);
        }

        members[count] = agent;
        var position = agent.Transform.Position;
        bodies[count] = new Body(position.X, position.Z, position.Y, agent.Radius, count);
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

        if (!File())
        {
            return;
        }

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

    /// <summary>Sorts the bodies into the grid; false when their extent is not a number (nothing to part then).</summary>
    private bool File()
    {
        if (!LayGrid())
        {
            return false;
        }

        var cells = columns * rows;
        if (cells + 1 > firsts.Length)
        {
            firsts = new int[cells + 1];
        }

        // Counted per cell, summed into where each cell ends, then filled from the ends back: the latest added comes
        // first in its cell.
        Array.Clear(firsts, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            var cell = Column(bodies[i].X) + (Row(bodies[i].Z) * columns);
            cellOf[i] = cell;
            firsts[cell]++;
        }

        for (var c = 1; c < cells; c++)
        {
            firsts[c] += firsts[c - 1];
        }

        firsts[cells] = count;
        for (var i = 0; i < count; i++)
        {
            sorted[--firsts[cellOf[i]]] = bodies[i];
        }

        return true;
    }

    /// <summary>A grid over the crowd's extent, with cells as wide as the widest contact (or wider, to keep it small).</summary>
    private bool LayGrid()
    {
        minX = minZ = float.MaxValue;
        var maxX = float.MinValue;
        var maxZ = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, bodies[i].X);
            maxX = MathF.Max(maxX, bodies[i].X);
            minZ = MathF.Min(minZ, bodies[i].Z);
            maxZ = MathF.Max(maxZ, bodies[i].Z);
        }

        // Every overlap then lies in the cells next to an agent's own.
        var cell = MathF.Max(2f * largest, 0.05f);
        var limit = Math.Max(MinCells, count * CellsPerAgent);
        var width = maxX - minX;
        var depth = maxZ - minZ;
        if (!float.IsFinite(width) || !float.IsFinite(depth))
        {
            return false;
        }

        if ((((width / cell) + 1f) * ((depth / cell) + 1f)) > limit)
        {
            cell = MathF.Max(cell, MathF.Sqrt(width * depth / limit) + ((width + depth) / limit));
        }

        inverseCell = 1f / cell;
        columns = (int)(width * inverseCell) + 1;
        rows = (int)(depth * inverseCell) + 1;
        return true;
    }

    /// <summary>The agent's overlap with up to <see cref="MaxNeighbours"/> others, as a flat offset out of them.</summary>
    private Vector3 Push(int self)
    {
        var me = bodies[self];
        var cell = cellOf[self];
        var column = cell % columns;
        var row = cell / columns;
        var first = Math.Max(column - 1, 0);
        var last = Math.Min(column + 1, columns - 1);
        var push = Vector3.Zero;
        var found = 0;
        for (var r = Math.Max(row - 1, 0); r <= Math.Min(row + 1, rows - 1); r++)
        {
            var end = firsts[(r * columns) + last + 1];
            for (var j = firsts[(r * columns) + first]; j < end; j++)
            {
                ref readonly var them = ref sorted[j];
                if (them.Index == self)
                {
                    continue;
                }

                var offset = new Vector3(me.X - them.X, 0f, me.Z - them.Z);
                var reach = me.Radius + them.Radius;
                var distanceSquared = offset.LengthSquared();
                if (distanceSquared >= reach * reach || MathF.Abs(me.Y - them.Y) > reach)
                {
                    continue;
                }

                var distance = MathF.Sqrt(distanceSquared);
                // Two on one point part along a direction of their own, the same every run.
                var away = distance > 1e-4f ? offset / distance : Spread(self, them.Index);
                push += away * (reach - distance);
                if (++found == MaxNeighbours)
                {
                    return push;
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

    private int Column(float x) => Math.Min((int)((x - minX) * inverseCell), columns - 1);

    private int Row(float z) => Math.Min((int)((z - minZ) * inverseCell), rows - 1);

    /// <summary>What a push reads of an agent, in one place.</summary>
    private readonly struct Body(float x, float z, float y, float radius, int index)
    {
        public readonly float X = x;
        public readonly float Z = z;
        public readonly float Y = y;
        public readonly float Radius = radius;
        public readonly int Index = index;
    }
}
