using System.Numerics;

namespace Holdout.Game.Zombies.Hordes;

/// <summary>
/// A uniform grid over x and z, one chain of zombie indices per cell in the order they were filed: a neighbour search
/// reads only the cells around a zombie instead of every other zombie. The chains live in flat arrays that grow only
/// with the number of zombies, so however they crowd into one cell, filing them allocates nothing.
/// </summary>
public sealed class HordeGrid
{
    private readonly int[] heads;
    private readonly int[] tails;
    private readonly float beginX;
    private readonly float beginZ;
    private readonly float step;
    private int[] next = new int[64];

    public HordeGrid(Vector3 begin, Vector3 end, float step)
    {
        this.step = step;
        beginX = begin.X;
        beginZ = begin.Z;
        SizeX = Math.Max(1, (int)MathF.Floor((end.X - begin.X) / step) + 1);
        SizeY = Math.Max(1, (int)MathF.Floor((end.Z - begin.Z) / step) + 1);
        heads = new int[SizeX * SizeY];
        tails = new int[SizeX * SizeY];
        Clear();
    }

    public int SizeX { get; }

    public int SizeY { get; }

    public void Clear()
    {
        Array.Fill(heads, -1);
        Array.Fill(tails, -1);
    }

    /// <summary>Files <paramref name="index"/> (not negative) under the cell of <paramref name="position"/>; a point off the grid is filed nowhere.</summary>
    public void Add(int index, Vector3 position)
    {
        var x = CellX(position.X);
        var y = CellY(position.Z);
        if (x < 0 || x >= SizeX || y < 0 || y >= SizeY)
        {
            return;
        }

        if (index >= next.Length)
        {
            Array.Resize(ref next, Math.Max(index + 1, next.Length * 2));
        }

        var cell = x + (y * SizeX);
        next[index] = -1;
        if (tails[cell] < 0)
        {
            heads[cell] = index;
        }
        else
        {
            next[tails[cell]] = index;
        }

        tails[cell] = index;
    }

    public int CellX(float x) => (int)MathF.Floor((x - beginX) / step);

    public int CellY(float z) => (int)MathF.Floor((z - beginZ) / step);

    /// <summary>The first index filed under a cell, or -1 for an empty cell or one off the grid.</summary>
    public int First(int x, int y) => x >= 0 && x < SizeX && y >= 0 && y < SizeY ? heads[x + (y * SizeX)] : -1;

    /// <summary>The index filed after <paramref name="index"/> in its cell, or -1 after the last.</summary>
    public int Next(int index) => next[index];
}
