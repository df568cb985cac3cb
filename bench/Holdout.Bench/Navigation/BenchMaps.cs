using Holdout.Engine.Navigation;
using Holdout.Engine.Platform;

namespace Holdout.Bench.Navigation;

/// <summary>
/// Seeded 256 × 256 maps scattered with rectangular blocks of 2 to 17 cells a side (about a fifth of the cells
/// blocked, like a raid level of open ground between buildings), and reachable start/goal pairs on them.
/// </summary>
public static class BenchMaps
{
    public const int Size = 256;

    public static bool[] Generate(int seed, int blocks = 150)
    {
        var random = new GameRandom(seed);
        var walkable = new bool[Size * Size];
        Array.Fill(walkable, true);
        for (var b = 0; b < blocks; b++)
        {
            int w = random.Range(2, 18), h = random.Range(2, 18);
            int x0 = random.Range(0, Size - w), z0 = random.Range(0, Size - h);
            for (var z = z0; z < z0 + h; z++)
            {
                Array.Fill(walkable, false, (z * Size) + x0, w);
            }
        }

        return walkable;
    }

    /// <summary>Pairs of walkable cells at least a quarter of the map apart that a search can join.</summary>
    public static List<(GridCell Start, GridCell Goal)> Pairs(GridSearch search, int count, int seed)
    {
        var random = new GameRandom(seed);
        var pairs = new List<(GridCell, GridCell)>(count);
        var path = new List<GridCell>();
        while (pairs.Count < count)
        {
            var start = new GridCell(random.Range(0, Size), random.Range(0, Size));
            var goal = new GridCell(random.Range(0, Size), random.Range(0, Size));
            if (Math.Abs(start.X - goal.X) + Math.Abs(start.Z - goal.Z) >= Size / 4 && search.FindPath(start, goal, path) >= 0)
            {
                pairs.Add((start, goal));
            }
        }

        return pairs;
    }
}
