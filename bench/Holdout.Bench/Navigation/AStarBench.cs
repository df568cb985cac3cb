/*
 * Times the same start and goal pairs through one set of grid searches, with the heuristic on and
 * then off, and reports the speed-up, the A* percentiles and the bytes per query. Run does the
 * timing for both, and the caller hands it the path, cost and time buffers to fill. The figures
 * are reported only after the two sets of costs have been compared pair by pair, so a disagreement
 * throws before any figure is out.
 */
using System.Diagnostics;
using Holdout.Engine.Navigation;

namespace Holdout.Bench.Navigation;

/// <summary>
/// A* against plain Dijkstra over the same grids and buffers: 4 maps × 60 start/goal pairs, per-query times,
/// and the bytes a warmed-up query allocates. Both searches must report the same cost for every pair.
/// </summary>
public static class AStarBench
{
    private const int Maps = 4;
    private const int PairsPerMap = 60;

    public static void Quick(Action<string, double> report)
    {
        var searches = new GridSearch[Maps];
        var pairs = new List<(GridCell Start, GridCell Goal)>[Maps];
        for (var m = 0; m < Maps; m++)
        {
            // Map m takes seed 100 + m and its pairs seed 200 + m, so each run of the suite asks
            // the same 240 questions.
            searches[m] = new GridSearch(BenchMaps.Size, BenchMaps.Size, BenchMaps.Generate(100 + m));
            pairs[m] = BenchMaps.Pairs(searches[m], PairsPerMap, 200 + m);
        }

        var path = new List<GridCell>(1024);
        var costs = new double[Maps * PairsPerMap];
        var times = new double[Maps * PairsPerMap];
        // The first two runs are thrown away: they get both searches compiled and the shared
        // buffers grown, so the counted run below shows what a query allocates once warm.
        Run(searches, pairs, path, costs, times, heuristic: true);
        Run(searches, pairs, path, costs, times, heuristic: false);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var aStar = Run(searches, pairs, path, costs, times, heuristic: true);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Sorting breaks the link between a time and its pair. The costs stay in pair order, which
        // the comparison below relies on.
        Array.Sort(times);
        var p50 = times[times.Length / 2];
        // With 240 times this is index 237, as 237.6 is cut down; the median above is index 120.
        var p99 = times[(int)(times.Length * 0.99)];

        // A separate array, since writing into the first would leave the comparison checking the
        // costs against themselves.
        var dijkstraCosts = new double[costs.Length];
        var dijkstra = Run(searches, pairs, path, dijkstraCosts, new double[times.Length], heuristic: false);
        for (var i = 0; i < costs.Length; i++)
        {
            if (costs[i] != dijkstraCosts[i])
            {
                throw new InvalidOperationException($"Pair {i}: A* cost {costs[i]} differs from Dijkstra's {dijkstraCosts[i]}.");
            }
        }

        report("astar_vs_dijkstra_speedup", dijkstra / aStar);
        report("astar_256_p50_us", p50);
        report("astar_256_p99_us", p99);
        report("astar_alloc_bytes", (double)allocated / costs.Length);
    }

    /// <summary>Runs every pair once; returns the total seconds and fills each pair's cost and microseconds.</summary>
    private static double Run(GridSearch[] searches, List<(GridCell Start, GridCell Goal)>[] pairs, List<GridCell> path, double[] costs, double[] micros, bool heuristic)
    {
        var total = 0L;
        var i = 0;
        for (var m = 0; m < searches.Length; m++)
        {
            var search = searches[m];
            search.UseHeuristic = heuristic;
            foreach (var (start, goal) in pairs[m])
            {
                var began = Stopwatch.GetTimestamp();
                costs[i] = search.FindPath(start, goal, path);
                var elapsed = Stopwatch.GetTimestamp() - began;
                total += elapsed;
                // The index runs on across the maps, so pair p of map m lands at m * 60 + p in
                // both arrays. Timer ticks become microseconds here, after the clock was read.
                micros[i++] = elapsed * 1e6 / Stopwatch.Frequency;
            }
        }

        return (double)total / Stopwatch.Frequency;
    }
}
