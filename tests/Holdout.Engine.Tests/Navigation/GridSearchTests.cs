using Holdout.Engine.Navigation;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Tests.Navigation;

public class GridSearchTests
{
    private static readonly double Root2 = Math.Sqrt(2);

    // Rows are listed from z = 0 upward; S is the start, G the goal, # a blocked cell.
    [Theory]
    [InlineData("S..|...|..G", 0, 2)]
    [InlineData("S...G", 4, 0)]
    [InlineData("S...|....|...G", 1, 2)]
    [InlineData("S#|.G", 2, 0)]               // no cutting past the blocked corner
    [InlineData("S#|#G", -1, 0)]              // two corners do not make a door
    [InlineData("S....|####.|G....", 10, 0)]  // around the end of a wall, no cut at its tip
    [InlineData("S...|.##.|...G", 5, 0)]       // both diagonals past the block would cut it
    [InlineData("S.#..|..#..|..#.G", -1, 0)]  // walled off
    [InlineData("S", 0, 0)]
    public void FindsTheOptimalOctileCost(string map, int cardinal, int diagonal)
    {
        var (search, start, goal) = Parse(map);
        var path = new List<GridCell>();

        var cost = search.FindPath(start, goal, path);

        if (cardinal < 0)
        {
            Assert.True(cost < 0);
            Assert.Empty(path);
            return;
        }

        Assert.Equal(cardinal + (diagonal * Root2), cost, 9);
        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        Assert.Equal(cost, ValidCost(search, path), 9);
    }

    [Fact]
    public void ABlockedStartOrGoalHasNoPath()
    {
        var (search, start, goal) = Parse("S..|...|..G");
        search.SetWalkable(goal, false);

        Assert.True(search.FindPath(start, goal, []) < 0);
        Assert.True(search.FindPath(goal, start, []) < 0);
    }

    [Fact]
    public void AStarAgreesWithDijkstraOnRandomMaps()
    {
        var random = new GameRandom(7);
        const int size = 48;
        var walkable = new bool[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.Value > 0.3f;
        }

        var search = new GridSearch(size, size, walkable);
        var path = new List<GridCell>();
        var reached = 0;
        for (var i = 0; i < 200; i++)
        {
            var start = new GridCell(random.Range(0, size), random.Range(0, size));
            var goal = new GridCell(random.Range(0, size), random.Range(0, size));
            search.UseHeuristic = true;
            var guided = search.FindPath(start, goal, path);
            if (guided >= 0)
            {
                reached++;
                Assert.Equal(guided, ValidCost(search, path), 9);
            }

            search.UseHeuristic = false;
            Assert.Equal(guided, search.FindPath(start, goal, path));
        }

        Assert.InRange(reached, 40, 200);
    }

    /// <summary>The cost of a path, checking each step: neighbours, walkable, no corner cutting.</summary>
    private static double ValidCost(GridSearch search, List<GridCell> path)
    {
        var cost = 0.0;
        for (var i = 1; i < path.Count; i++)
        {
            GridCell a = path[i - 1], b = path[i];
            int dx = b.X - a.X, dz = b.Z - a.Z;
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx != 0 || dz != 0), $"{a} to {b} is not a step");
            Assert.True(search.IsWalkable(b));
            if (dx != 0 && dz != 0)
            {
                Assert.True(search.IsWalkable(new GridCell(a.X + dx, a.Z)) && search.IsWalkable(new GridCell(a.X, a.Z + dz)), $"{a} to {b} cuts a corner");
                cost += Root2;
            }
            else
            {
                cost += 1;
            }
        }

        return cost;
    }

    private static (GridSearch Search, GridCell Start, GridCell Goal) Parse(string map)
    {
        var rows = map.Split('|');
        var width = rows[0].Length;
        var walkable = new bool[width * rows.Length];
        GridCell start = default, goal = default;
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = rows[z][x];
                walkable[(z * width) + x] = c != '#';
                if (c == 'S')
                {
                    start = goal = new GridCell(x, z);
                }
                else if (c == 'G')
                {
                    goal = new GridCell(x, z);
                }
            }
        }

        return (new GridSearch(width, rows.Length, walkable), start, goal);
    }
}
