using System.Numerics;
using Holdout.Engine.Physics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A level's baked walkable grid: square cells on x and z from <see cref="Origin"/>, each with a floor height
/// and a walkable flag (baked ground minus carving obstacles). Neighbouring cells connect when the step between
/// their heights is at most <see cref="MaxClimb"/>. Read by agents, the planner and the debug view.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] baked;
    private readonly int[] carves;
    private readonly float[] heights;

    internal NavGrid(Vector2 origin, float cellSize, int width, int height, bool[] baked, float[] heights, float maxClimb)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Height = height;
        MaxClimb = maxClimb;
        this.baked = baked;
        this.heights = heights;
        carves = new int[baked.Length];
        Search = new GridSearch(width, height, baked);
        Search.SetHeights(heights, maxClimb);
    }

    /// <summary>World x and z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Height { get; }

    public float MaxClimb { get; }

    internal GridSearch Search { get; }

    public bool IsWalkable(int x, int z) => Search.IsWalkable(new GridCell(x, z));

    /// <summary>Floor height of a baked cell (meaningless where nothing was baked).</summary>
    public float HeightAt(int x, int z) => heights[(z * Width) + x];

    /// <summary>The centre of a cell on its floor.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), HeightAt(x, z), Origin.Y + ((z + 0.5f) * CellSize));

    /// <summary>The cell under a world position; false outside the grid.</summary>
    public bool TryGetCell(Vector3 position, out GridCell cell)
    {
        cell = new GridCell((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Y) / CellSize));
        return Search.Contains(cell);
    }

    internal int IndexOf(GridCell cell) => (cell.Z * Width) + cell.X;

    internal GridCell CellAt(int index) => new(index % Width, index / Width);

    internal bool IsWalkable(int index) => Search.IsWalkable(CellAt(index));

    internal Vector3 CenterOf(int index) => CellCenter(index % Width, index / Width);

    /// <summary>The grid cell under <paramref name="position"/>, clamped into the grid.</summary>
    internal int ClampedIndexOf(Vector3 position)
    {
        TryGetCell(position, out var cell);
        return IndexOf(new GridCell(Math.Clamp(cell.X, 0, Width - 1), Math.Clamp(cell.Z, 0, Height - 1)));
    }

    /// <summary>One more (or one less) carving obstacle over a cell; the cell is walkable while baked and uncarved.</summary>
    internal void Carve(int index, int change)
    {
        carves[index] += change;
        Search.SetWalkable(CellAt(index), baked[index] && carves[index] == 0);
    }

    /// <summary>Takes a cell out of the baked ground (a static obstacle stands there).</summary>
    internal void Unbake(int index)
    {
        baked[index] = false;
        Search.SetWalkable(CellAt(index), false);
    }

    /// <summary>The baked cells in which an upright agent of the given size would touch <paramref name="shape"/>.</summary>
    internal void CellsBlockedBy(in ColliderShape shape, float radius, float agentHeight, List<int> into)
    {
        var reach = shape.Bounds.Expanded(radius);
        TryGetCell(reach.Min, out var min);
        TryGetCell(reach.Max, out var max);
        for (var z = Math.Max(0, min.Z); z <= Math.Min(Height - 1, max.Z); z++)
        {
            for (var x = Math.Max(0, min.X); x <= Math.Min(Width - 1, max.X); x++)
            {
                var index = (z * Width) + x;
                if (!baked[index])
                {
                    continue;
                }

                // The agent's body: from the highest step it may take up to its height, at the cell's centre.
                var floor = heights[index];
                var bottom = floor + MaxClimb;
                var top = floor + agentHeight;
                if (shape.Bounds.Min.Y > top || shape.Bounds.Max.Y < bottom)
                {
                    continue;
                }

                var centre = CellCenter(x, z) with { Y = (bottom + top) * 0.5f };
                var probe = ColliderShape.Capsule(centre, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, radius, MathF.Max(0f, ((top - bottom) * 0.5f) - radius));
                if (ShapeMath.Overlaps(probe, shape))
                {
                    into.Add(index);
                }
            }
        }
    }

    /// <summary>The walkable cell nearest to <paramref name="position"/> within <paramref name="maxDistance"/> (by cell centre).</summary>
    internal bool TryNearestWalkable(Vector3 position, float maxDistance, out int index)
    {
        if (TryGetCell(position, out var here) && IsWalkable(here.X, here.Z))
        {
            index = IndexOf(here);
            return true;
        }

        index = -1;
        var best = maxDistance * maxDistance;
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        for (var z = Math.Max(0, here.Z - rings); z <= Math.Min(Height - 1, here.Z + rings); z++)
        {
            for (var x = Math.Max(0, here.X - rings); x <= Math.Min(Width - 1, here.X + rings); x++)
            {
                if (!IsWalkable(x, z))
                {
                    continue;
                }

                var centre = CellCenter(x, z);
                var distance = new Vector2(centre.X - position.X, centre.Z - position.Z).LengthSquared();
                if (distance <= best)
                {
                    best = distance;
                    index = (z * Width) + x;
                }
            }
        }

        return index >= 0;
    }

    /// <summary>The point of cell <paramref name="index"/> nearest to <paramref name="position"/>, on its floor.</summary>
    internal Vector3 ClampInto(Vector3 position, int index)
    {
        var centre = CenterOf(index);
        var half = CellSize * 0.499f;
        return new Vector3(Math.Clamp(position.X, centre.X - half, centre.X + half), centre.Y, Math.Clamp(position.Z, centre.Z - half, centre.Z + half));
    }

    /// <summary>Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on walkable cells with allowed steps.</summary>
    internal bool IsClear(Vector3 from, Vector3 to)
    {
        if (!TryGetCell(from, out var cell) || !TryGetCell(to, out var last) || !IsWalkable(cell.X, cell.Z))
        {
            return false;
        }

        float dx = to.X - from.X, dz = to.Z - from.Z;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        var nextX = stepX == 0 ? float.PositiveInfinity : (Origin.X + ((cell.X + (stepX > 0 ? 1 : 0)) * CellSize) - from.X) / dx;
        var nextZ = stepZ == 0 ? float.PositiveInfinity : (Origin.Y + ((cell.Z + (stepZ > 0 ? 1 : 0)) * CellSize) - from.Z) / dz;
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dz);
        var guard = Math.Abs(last.X - cell.X) + Math.Abs(last.Z - cell.Z) + 2;
        while (cell != last && guard-- > 0)
        {
            var next = cell;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a corner: a diagonal step, which needs both cells beside it.
                next = new GridCell(cell.X + stepX, cell.Z + stepZ);
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                next = next with { X = cell.X + stepX };
                nextX += deltaX;
            }
            else
            {
                next = next with { Z = cell.Z + stepZ };
                nextZ += deltaZ;
            }

            if (!Search.Contains(next) || !Search.CanStep(IndexOf(cell), IndexOf(next)))
            {
                return false;
            }

            cell = next;
        }

        return cell == last;
    }

    /// <summary>
    /// Moves from a walkable point by <paramref name="delta"/> on x and z in steps of at most half a cell,
    /// sliding along blocked edges; the result stands on its cell's floor.
    /// </summary>
    internal Vector3 Move(Vector3 from, Vector3 delta)
    {
        TryGetCell(from, out var cell);
        var planar = new Vector3(delta.X, 0f, delta.Z);
        var steps = Math.Max(1, (int)MathF.Ceiling(planar.Length() / (CellSize * 0.5f)));
        var step = planar / steps;
        var position = from;
        for (var i = 0; i < steps; i++)
        {
            if (!TryStep(ref position, ref cell, position + step)
                && !TryStep(ref position, ref cell, position + new Vector3(step.X, 0f, 0f))
                && !TryStep(ref position, ref cell, position + new Vector3(0f, 0f, step.Z)))
            {
                break;
            }
        }

        return Search.Contains(cell) ? position with { Y = HeightAt(cell.X, cell.Z) } : position;
    }

    private bool TryStep(ref Vector3 position, ref GridCell cell, Vector3 target)
    {
        if (!TryGetCell(target, out var next) || Math.Abs(next.X - cell.X) > 1 || Math.Abs(next.Z - cell.Z) > 1
            || !Search.Contains(cell) || !Search.CanStep(IndexOf(cell), IndexOf(next)))
        {
            return false;
        }

        position = target;
        cell = next;
        return true;
    }
}
