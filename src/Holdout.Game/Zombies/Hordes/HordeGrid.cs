using System.Numerics;

namespace Holdout.Game.Zombies.Hordes;

/// <summary>
/// A uniform grid over x and z, one bucket of zombie indices per cell, allocated once: a neighbour search reads only
/// the cells around a zombie instead of every other zombie.
/// </summary>
public sealed class HordeGrid
{
    private readonly List<int>[] buckets;
    private readonly float beginX;
    private readonly float beginZ;
    private readonly float step;

    public HordeGrid(Vector3 begin, Vector3 end, float step)
    {
        this.step = step;
        beginX = begin.X;
        beginZ = begin.Z;
        SizeX = Math.Max(1, (int)MathF.Floor((end.X - begin.X) / step) + 1);
        SizeY = Math.Max(1, (int)MathF.Floor((end.Z - begin.Z) / step) + 1);
        buckets = new List<int>[SizeX * SizeY];
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i] = [];
        }
    }

    public int SizeX { get; }

    public int SizeY { get; }

    public void Clear()
    {
        foreach (var bucket in buckets)
        {
            bucket.Clear();
        }
    }

    /// <summary>Files <paramref name="index"/> under the cell of <paramref name="position"/>; a point off the grid is filed nowhere.</summary>
    public void Add(int index, Vector3 position)
    {
        var x = CellX(position.X);
        var y = CellY(position.Z);
        if (x >= 0 && x < SizeX && y >= 0 && y < SizeY)
        {
            buckets[x + (y * SizeX)].Add(index);
        }
    }

    public int CellX(float x) => (int)MathF.Floor((x - beginX) / step);

    public int CellY(float z) => (int)MathF.Floor((z - beginZ) / step);

    /// <summary>The bucket of a cell, or none off the grid.</summary>
    public List<int>? Bucket(int x, int y) => x >= 0 && x < SizeX && y >= 0 && y < SizeY ? buckets[x + (y * SizeX)] : null;
}
