using System.Numerics;
using System.Runtime.CompilerServices;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A* over a grid of walkable cells: 8 neighbours, a cardinal step costs 1 and a diagonal step the square root
/// of 2, and a diagonal step needs both cells beside it walkable (no corner cutting). The octile heuristic
/// guides it, and its open list is a radix heap (<see cref="MonotoneQueue"/>). A goal that no path reaches is
/// known before searching (<see cref="GridRegions"/>). Buffers are kept between searches, so a search allocates
/// nothing once they have grown.
/// <para>Costs are counted exactly as (cardinal steps, diagonal steps), so two optimal searches of the same
/// grid always report the same cost, whichever of the equally short paths they return.</para>
/// <para>The navigation layer also gives it cell heights (a step may climb at most a given height) and extra
/// edges for navigation links.</para>
/// </summary>
public sealed class GridSearch
{
    private const double Diagonal = 1.4142135623730951;
    private const double TotalScale = 1 << 22;

    private readonly int width;
    private readonly int height;
    private readonly int shift;
    private readonly int stride;
    private readonly bool[] walkable;
    private readonly Node[] nodes;
    private readonly int[] neighbourOffsets;
    private readonly GridRegions regions;
    private readonly MonotoneQueue open;
    private int mark;
    private float[]? heights;
    private float maxClimb;
    private int[]? linkHeads;
    private LinkEdge[] linkEdges = [];

    /// <summary>Builds a grid of <paramref name="width"/> × <paramref name="height"/> cells; <paramref name="walkable"/> is row by row (index z × width + x).</summary>
    public GridSearch(int width, int height, ReadOnlySpan<bool> walkable)
    {
        if (width <= 0 || height <= 0 || walkable.Length != width * height)
        {
            throw new ArgumentException($"Expected {width} × {height} walkability flags, got {walkable.Length}.", nameof(walkable));
        }

        this.width = width;
        this.height = height;

        // Rows are padded to a power of two with a blocked border, so neighbours need no bounds checks
        // and a cell's column and row come from a mask and a shift.
        shift = BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)width + 2));
        stride = 1 << shift;
        var size = stride * (height + 2);
        this.walkable = new bool[size];
        nodes = new Node[size];
        open = new MonotoneQueue(width * height / 8);
        for (var z = 0; z < height; z++)
        {
            walkable.Slice(z * width, width).CopyTo(this.walkable.AsSpan(Padded(0, z), width));
        }

        neighbourOffsets = [1, -1, stride, -stride, stride + 1, stride - 1, 1 - stride, -1 - stride];
        regions = new GridRegions(this);
    }

    public int Width => width;

    public int Height => height;

    /// <summary>Guides the search by the octile distance to the goal (on by default); off, it is plain Dijkstra over the same graph.</summary>
    public bool UseHeuristic { get; set; } = true;

    /// <summary>Cells taken off the open list by the last search.</summary>
    public int LastExpandedCount { get; private set; }

    public bool IsWalkable(GridCell cell) => Contains(cell) && walkable[Padded(cell.X, cell.Z)];

    public void SetWalkable(GridCell cell, bool value)
    {
        if (!Contains(cell))
        {
            throw new ArgumentOutOfRangeException(nameof(cell), cell, "The cell is outside the grid.");
        }

        var node = Padded(cell.X, cell.Z);
        if (walkable[node] == value)
        {
            return;
        }

        walkable[node] = value;
        if (value)
        {
            regions.Opened(node);
        }
        else
        {
            regions.Closed(node);
        }
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the cells of a shortest path from <paramref name="start"/> to
    /// <paramref name="goal"/> (both included) and returns its cost; returns a negative value, with the list
    /// empty, when either cell is blocked or the goal cannot be reached.
    /// </summary>
    public double FindPath(GridCell start, GridCell goal, List<GridCell> path)
    {
        path.Clear();
        if (!IsWalkable(start) || !IsWalkable(goal))
        {
            return -1;
        }

        var end = Find(Padded(start.X, start.Z), Padded(goal.X, goal.Z), allowPartial: false);
        if (end < 0)
        {
            return -1;
        }

        for (var node = end; node >= 0; node = nodes[node].Parent)
        {
            path.Add(new GridCell((node & (stride - 1)) - 1, (node >> shift) - 1));
        }

        path.Reverse();
        return CostOf(end);
    }

    internal bool Contains(GridCell cell) => (uint)cell.X < (uint)width && (uint)cell.Z < (uint)height;

    /// <summary>Padded node ids run from 0 to this count; the border around the grid is never walkable.</summary>
    internal int NodeCount => walkable.Length;

    internal bool IsOpen(int node) => walkable[node];

    internal int NodeAt(int x, int z) => Padded(x, z);

    internal int NodeX(int node) => (node & (stride - 1)) - 1;

    internal int NodeZ(int node) => (node >> shift) - 1;

    /// <summary>The id offset to neighbour <paramref name="direction"/> (0 to 7: the four sides, then the four diagonals).</summary>
    internal int NeighbourOffset(int direction) => neighbourOffsets[direction];

    internal int ToNode(int index) => Padded(index % width, index / width);

    /// <summary>Cell heights (row by row) and the highest step between neighbours; null heights make every step flat.</summary>
    internal void SetHeights(float[]? cellHeights, float climb)
    {
        maxClimb = climb;
        heights = null;
        regions.Invalidate();
        if (cellHeights == null || !HasSteepStep(cellHeights, climb))
        {
            // Where no neighbours differ by more than the climb, the search skips the height test.
            return;
        }

        heights = new float[walkable.Length];
        for (var z = 0; z < height; z++)
        {
            cellHeights.AsSpan(z * width, width).CopyTo(heights.AsSpan(Padded(0, z), width));
        }
    }

    /// <summary>Replaces the link edges: each goes one way from a cell to another (row-by-row indices) and carries its link id.</summary>
    internal void SetLinks(List<(int From, int To, int Link)> edges)
    {
        regions.SetLinks(edges);
        if (edges.Count == 0)
        {
            linkHeads = null;
            return;
        }

        linkHeads ??= new int[walkable.Length];
        Array.Fill(linkHeads, -1);
        if (linkEdges.Length < edges.Count)
        {
            linkEdges = new LinkEdge[edges.Count];
        }

        for (var i = 0; i < edges.Count; i++)
        {
            var (from, to, link) = edges[i];
            int fromNode = ToNode(from), toNode = ToNode(to);
            int dx = Math.Abs((from % width) - (to % width)), dz = Math.Abs((from / width) - (to / width));
            linkEdges[i] = new LinkEdge(toNode, linkHeads[fromNode], Math.Max(dx, dz) - Math.Min(dx, dz), Math.Min(dx, dz), link);
            linkHeads[fromNode] = i;
        }
    }

    /// <summary>
    /// Searches between two row-by-row cell indices and appends the path's indices to <paramref name="cells"/>.
    /// With <paramref name="allowPartial"/>, an unreachable goal gives the path to the reached cell nearest to it.
    /// Returns false when nothing was found; <paramref name="reachedGoal"/> tells a full path from a partial one.
    /// </summary>
    internal bool Search(int startIndex, int goalIndex, bool allowPartial, List<int> cells, out bool reachedGoal)
    {
        var goal = ToNode(goalIndex);
        var end = Find(ToNode(startIndex), goal, allowPartial);
        reachedGoal = end == goal;
        if (end < 0)
        {
            return false;
        }

        var first = cells.Count;
        for (var node = end; node >= 0; node = nodes[node].Parent)
        {
            cells.Add(ToIndex(node));
        }

        cells.Reverse(first, cells.Count - first);
        return true;
    }

    /// <summary>Whether one step between two neighbouring cells (row-by-row indices) is allowed, corner rule and climb included.</summary>
    internal bool CanStep(int fromIndex, int toIndex)
    {
        int from = ToNode(fromIndex), to = ToNode(toIndex);
        return from == to || Steps(from, to);
    }

    /// <summary>Whether one step between two neighbouring nodes is allowed, corner rule and climb included.</summary>
    internal bool Steps(int from, int to)
    {
        if (!Passable(from, to))
        {
            return false;
        }

        var dx = (to & (stride - 1)) - (from & (stride - 1));
        var dz = (to >> shift) - (from >> shift);
        return dx == 0 || dz == 0 || (Passable(from, from + dx) && Passable(from, from + (dz * stride)));
    }

    /// <summary>The id of the link whose edge joins two cells (row-by-row indices), or -1.</summary>
    internal int LinkBetween(int fromIndex, int toIndex)
    {
        if (linkHeads == null)
        {
            return -1;
        }

        var to = ToNode(toIndex);
        for (var e = linkHeads[ToNode(fromIndex)]; e >= 0; e = linkEdges[e].Next)
        {
            if (linkEdges[e].To == to)
            {
                return linkEdges[e].Link;
            }
        }

        return -1;
    }

    private bool HasSteepStep(float[] cellHeights, float climb)
    {
        for (var z = 0; z < height; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var here = cellHeights[(z * width) + x];
                if ((x + 1 < width && MathF.Abs(cellHeights[(z * width) + x + 1] - here) > climb)
                    || (z + 1 < height && MathF.Abs(cellHeights[((z + 1) * width) + x] - here) > climb)
                    || (x + 1 < width && z + 1 < height && MathF.Abs(cellHeights[((z + 1) * width) + x + 1] - here) > climb)
                    || (x > 0 && z + 1 < height && MathF.Abs(cellHeights[((z + 1) * width) + x - 1] - here) > climb))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private int Padded(int x, int z) => ((z + 1) << shift) + x + 1;

    private int ToIndex(int node) => (((node >> shift) - 1) * width) + (node & (stride - 1)) - 1;

    private double CostOf(int node) => nodes[node].Cardinal + (nodes[node].Diagonals * Diagonal);

    /// <summary>
    /// Searches unless the regions rule the goal out; then, with <paramref name="allowPartial"/>, it searches
    /// for the reachable cell nearest to the goal instead (which a full search would have ended on too).
    /// </summary>
    private int Find(int start, int goal, bool allowPartial)
    {
        var target = goal;
        if (!regions.MayReach(start, goal))
        {
            target = allowPartial ? regions.NearestReached(goal) : -1;
            if (target < 0)
            {
                LastExpandedCount = 0;
                return -1;
            }
        }

        var end = Run(start, target, allowPartial ? goal : -1);
        if (end != target)
        {
            regions.Missed();
        }

        return end;
    }

    /// <summary>
    /// The search itself over padded node ids; returns the goal, or when it cannot be reached the expanded node
    /// nearest to <paramref name="shortOf"/> (-1 when that is -1).
    /// </summary>
    private int Run(int start, int goal, int shortOf)
    {
        if (mark >= int.MaxValue - 2)
        {
            Array.Clear(nodes);
            mark = 0;
        }

        mark += 2;
        open.Clear();
        LastExpandedCount = 0;
        int goalX = goal & (stride - 1), goalZ = goal >> shift;
        var guided = UseHeuristic;
        nodes[start] = new Node(0, 0, -1, mark);
        Push(start, 0, 0, goalX, goalZ, guided);
        int shortOfX = shortOf & (stride - 1), shortOfZ = shortOf >> shift;
        var nearest = start;
        var nearestLeft = int.MaxValue;
        var closed = mark + 1;
        while (open.Count > 0)
        {
            var node = open.Pop();
            ref var current = ref nodes[node];
            if (current.Mark == closed)
            {
                continue;
            }

            current.Mark = closed;
            LastExpandedCount++;
            if (node == goal)
            {
                return goal;
            }

            if (shortOf >= 0)
            {
                // Nearest by straight-line distance squared, in cells.
                var dx = (node & (stride - 1)) - shortOfX;
                var dz = (node >> shift) - shortOfZ;
                var left = (dx * dx) + (dz * dz);
                if (left < nearestLeft)
                {
                    nearestLeft = left;
                    nearest = node;
                }
            }

            int a = current.Cardinal, b = current.Diagonals;
            var east = Relax(node, node + 1, a + 1, b, goalX, goalZ, guided);
            var west = Relax(node, node - 1, a + 1, b, goalX, goalZ, guided);
            var north = Relax(node, node + stride, a + 1, b, goalX, goalZ, guided);
            var south = Relax(node, node - stride, a + 1, b, goalX, goalZ, guided);
            if (north && east)
            {
                Relax(node, node + stride + 1, a, b + 1, goalX, goalZ, guided);
            }

            if (north && west)
            {
                Relax(node, node + stride - 1, a, b + 1, goalX, goalZ, guided);
            }

            if (south && east)
            {
                Relax(node, node - stride + 1, a, b + 1, goalX, goalZ, guided);
            }

            if (south && west)
            {
                Relax(node, node - stride - 1, a, b + 1, goalX, goalZ, guided);
            }

            if (linkHeads != null)
            {
                for (var e = linkHeads[node]; e >= 0; e = linkEdges[e].Next)
                {
                    ref readonly var edge = ref linkEdges[e];
                    if (walkable[edge.To])
                    {
                        Improve(node, edge.To, a + edge.Cardinal, b + edge.Diagonals, goalX, goalZ, guided);
                    }
                }
            }
        }

        return shortOf >= 0 ? nearest : -1;
    }

    /// <summary>Offers a step to a neighbour; true when the neighbour can be stood on from here (for the corner rule).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Relax(int from, int to, int cardinal, int diagonals, int goalX, int goalZ, bool guided)
    {
        if (!walkable[to] || (heights != null && !Climbable(from, to)))
        {
            return false;
        }

        Improve(from, to, cardinal, diagonals, goalX, goalZ, guided);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Improve(int from, int to, int cardinal, int diagonals, int goalX, int goalZ, bool guided)
    {
        ref var next = ref nodes[to];
        if (next.Mark == mark + 1)
        {
            return;
        }

        if (next.Mark == mark && cardinal + (diagonals * Diagonal) >= next.Cardinal + (next.Diagonals * Diagonal))
        {
            return;
        }

        next = new Node(cardinal, diagonals, from, mark);
        Push(to, cardinal, diagonals, goalX, goalZ, guided);
    }

    private bool Passable(int from, int to) => walkable[to] && Climbable(from, to);

    private bool Climbable(int from, int to) => heights == null || MathF.Abs(heights[to] - heights[from]) <= maxClimb;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Push(int node, int cardinal, int diagonals, int goalX, int goalZ, bool guided)
    {
        var straight = 0;
        var slanted = 0;
        if (guided)
        {
            // Octile distance, as (cardinal, diagonal) counts so that equal totals get equal keys.
            var dx = Math.Abs((node & (stride - 1)) - goalX);
            var dz = Math.Abs((node >> shift) - goalZ);
            straight = Math.Abs(dx - dz);
            slanted = Math.Min(dx, dz);
        }

        open.Push(KeyOf(cardinal + straight, diagonals + slanted), node);
    }

    /// <summary>
    /// The estimated total a + b√2 in fixed point. Totals of different (a, b) differ by far more than the
    /// fixed-point step for any grid this search handles, so the integer order is the exact order of the totals.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong KeyOf(int cardinal, int diagonals) => (ulong)(long)((cardinal + (diagonals * Diagonal)) * TotalScale);

    /// <summary>Search state of one cell: the best (cardinal, diagonal) step counts so far, where it came from, and whether it is open or closed in the current search.</summary>
    private record struct Node(int Cardinal, int Diagonals, int Parent, int Mark);

    private readonly record struct LinkEdge(int To, int Next, int Cardinal, int Diagonals, int Link);
}
