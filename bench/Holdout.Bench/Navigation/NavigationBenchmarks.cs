/*
 * Holds two copies of the same seeded level that differ only in cell size: the fine one is baked
 * afresh by each run, the coarse one is baked once in Setup and then only planned on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Navigation;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Bench.Navigation;

/// <summary>Full runs of baking the 100 × 100 unit level and of planning paths across it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private readonly NavPath path = new();
    private EngineWorld fine = null!;
    private EngineWorld coarse = null!;
    private Vector3[] ends = [];

    [GlobalSetup]
    public void Setup()
    {
        fine = NavLevel.Build(0.25f);
        coarse = NavLevel.Build(0.5f);
        // Has to come before the points are drawn, as they are sampled from this navigation grid.
        coarse.Navigation.Bake();
        var random = new GameRandom(12);
        ends = new Vector3[200];
        for (var i = 0; i < ends.Length; i++)
        {
            ends[i] = NavLevel.WalkablePoint(coarse, random);
        }
    }

    [Benchmark]
    public void BakeQuarterUnitCells() => fine.Navigation.Bake();

    [Benchmark]
    public int PlanHundredPaths()
    {
        var corners = 0;
        // Ends are used two by two, 0 to 1, then 2 to 3, so 200 points make 100 paths.
        for (var i = 0; i < ends.Length; i += 2)
        {
            coarse.Navigation.CalculatePath(ends[i], ends[i + 1], path);
            corners += path.Corners.Length;
        }

        return corners;
    }
}
