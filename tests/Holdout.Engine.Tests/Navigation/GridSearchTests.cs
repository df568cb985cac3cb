/*
 * Checks grid path searches against answers found by simpler means. Hand-drawn maps carry their
 * known costs, and on random maps the guided search is compared with an unguided one, while
 * searches that may stop short are compared with a flood fill. Returned paths are also walked step
 * by step, so a right cost with a wrong path still fails. The random generators are seeded, which
 * makes a failure repeatable.
 */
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
        // Costs are given as counts of straight and diagonal steps. In "S...|....|...G" the goal
        // is 3 across and 2 up, so two diagonals and one straight step are the least.
        var (search, start, goal) = Parse(map);
        var path = new List<GridCell>();

        var cost = search.FindPath(start, goal, path);

        // A cardinal count of -1 marks a map with no route, for which the search must return a
        // negative cost and leave the list empty.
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
        // Closing the goal after parsing lets one map cover both cases: the blocked cell is the
        // goal in the first search and the start in the second.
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
            // Start or goal may fall on a blocked cell or in a closed pocket, so a negative result
            // is legitimate here and only found paths are walked.
            if (guided >= 0)
            {
                reached++;
                // The list is reused between queries, so the search must replace its contents;
                // leftovers would show up as a jump between cells that are not neighbours.
                Assert.Equal(guided, ValidCost(search, path), 9);
            }

            search.UseHeuristic = false;
            // The costs are compared exactly, and a query with no path must fail both ways.
            Assert.Equal(guided, search.FindPath(start, goal, path));
        }

        // Guards against the test passing on maps where hardly anything connects.
        Assert.InRange(reached, 40, 200);
    }

    [Fact]
    public void ASearchThatMayStopShortEndsOnTheReachableCellNearestTheGoal()
    {
        var random = new GameRandom(11);
        const int size = 32;
        var walkable = new bool[size * size];
        var heights = new float[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.Value > 0.35f;
            heights[i] = random.Range(0, 3) * 0.5f;  // a step from 0 to 1 is too high
        }

        var search = new GridSearch(size, size, walkable);
        // Heights are 0, 0.5 or 1, so with a limit of 0.6 a walk from 0 to 1 has to go by way of a
        // cell at 0.5.
        search.SetHeights(heights, 0.6f);
        var cells = new List<int>();
        var partial = 0;
        for (var query = 0; query < 500; query++)
        {
            // Cells open and close between searches, as carving obstacles make them do.
            var flipped = new GridCell(random.Range(0, size), random.Range(0, size));
            search.SetWalkable(flipped, !search.IsWalkable(flipped));
            var start = random.Range(0, size * size);
            // The flood fill takes its start as reachable without checking it, so a blocked start
            // has to be skipped.
            if (!search.IsWalkable(new GridCell(start % size, start / size)))
            {
                continue;
            }

            var goal = random.Range(0, size * size);
            // This must come after the flip above, so that the fill and the search see the same
            // cells.
            var reachable = Reachable(search, size, start);
            cells.Clear();

            Assert.True(search.Search(start, goal, allowPartial: true, cells, out var reachedGoal));

            Assert.Equal(reachable[goal], reachedGoal);
            Assert.Equal(start, cells[0]);
            Assert.True(reachable[cells[^1]]);
            // Several reachable cells can be equally near the goal, so distances are compared
            // rather than cells. When the goal itself is reachable the nearest distance is 0.
            var nearest = int.MaxValue;
            for (var cell = 0; cell < reachable.Length; cell++)
            {
                nearest = reachable[cell] ? Math.Min(nearest, DistanceSquared(cell, goal, size)) : nearest;
            }

            Assert.Equal(nearest, DistanceSquared(cells[^1], goal, size));
            partial += reachedGoal ? 0 : 1;
        }

        Assert.InRange(partial, 50, 500);
    }

    /// <summary>The cells a walk from <paramref name="start"/> gets to, one allowed step at a time.</summary>
    private static bool[] Reachable(GridSearch search, int size, int start)
    {
        // A breadth-first fill that uses the search's own step rule but none of its ordering, so
        // it checks how far the search gets, not whether CanStep is right.
        var seen = new bool[size * size];
        var queue = new Queue<int>();
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out var cell))
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    int x = (cell % size) + dx, z = (cell / size) + dz, next = (z * size) + x;
                    // The casts turn -1 into a huge number, so one comparison covers both ends.
                    // Bounds come first because the index would wrap: with size 32, x = -1 and z =
                    // 1 gives 31, a real cell at the end of row 0.
                    if ((uint)x < size && (uint)z < size && !seen[next] && search.IsWalkable(new GridCell(x, z)) && search.CanStep(cell, next))
                    {
                        seen[next] = true;
                        queue.Enqueue(next);
                    }
                }
            }
        }

        return seen;
    }

    private static int DistanceSquared(int a, int b, int size)
    {
        // Indices run row by row. With size 32, cell 67 is x 3, z 2, so its squared distance from
        // cell 0 is 9 + 4 = 13.
        int dx = (a % size) - (b % size), dz = (a / size) - (b / size);
        return (dx * dx) + (dz * dz);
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
                // Both cells beside a diagonal must be open; a single blocked one already makes
                // the step a cut corner.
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
                // The first row sets the width, so a shorter later row would throw here.
                var c = rows[z][x];
                walkable[(z * width) + x] = c != '#';
                if (c == 'S')
                {
                    // Setting the goal as well lets the map "S" search from a cell to itself. It
                    // also means S must come before G in reading order, or it would overwrite the
                    // goal.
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
