/*
 * Runs the two searches over one map and one list of pairs, both fixed by their seeds, with
 * Dijkstra as the baseline that the A* ratio is taken against.
 */
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Navigation;

namespace Holdout.Bench.Navigation;

/// <summary>Full runs of the grid search: 60 start/goal pairs on a 256 × 256 map, A* against Dijkstra.</summary>
[MemoryDiagnoser]
public class AStarBenchmarks
{
    private readonly List<GridCell> path = new(1024);
    private GridSearch search = null!;
    private List<(GridCell Start, GridCell Goal)> pairs = null!;

    [GlobalSetup]
    public void Setup()
    {
        search = new GridSearch(BenchMaps.Size, BenchMaps.Size, BenchMaps.Generate(100));
        pairs = BenchMaps.Pairs(search, 60, 200);
    }

    [Benchmark(Baseline = true)]
    public double Dijkstra() => RunAll(heuristic: false);

    [Benchmark]
    public double AStar() => RunAll(heuristic: true);

    private double RunAll(bool heuristic)
    {
        // Both benchmarks share the one search object, so the mode is set at the start of each
        // run.
        search.UseHeuristic = heuristic;
        var total = 0.0;
        foreach (var (start, goal) in pairs)
        {
            total += search.FindPath(start, goal, path);
        }

        // Returning the summed cost keeps the searches' results in use.
        return total;
    }
}
