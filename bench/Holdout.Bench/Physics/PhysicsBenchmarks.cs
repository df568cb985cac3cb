/*
 * Times sphere overlaps two ways over the same 256 centres, a linear scan as the baseline and the
 * physics world's own query, and times a physics step on a separate scene. Setup builds both
 * worlds from fixed numbers before anything is timed. The overlap runs return their hit totals,
 * which keeps the queries from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;

namespace Holdout.Bench.Physics;

/// <summary>Full runs of sphere overlaps among 5,000 colliders (hash against scan) and of the 1,000-body step.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private readonly Collider?[] results = new Collider?[64];
    private readonly Vector3[] centers = new Vector3[256];
    private PhysicsWorld physics = null!;
    private StepScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        physics = ColliderField.Build(5000, 125f, 3).Physics;
        var random = new GameRandom(4);
        for (var i = 0; i < centers.Length; i++)
        {
            centers[i] = new Vector3(random.Range(-125f, 125f), 1f, random.Range(-125f, 125f));
        }

        scene = new StepScene();
        // At 0.02 s a step this is 10 simulated seconds, so the balls dropped in by the
        // constructor have landed and bounced before timing starts.
        for (var i = 0; i < 500; i++)
        {
            scene.Step();
        }
    }

    [Benchmark(Baseline = true)]
    public int OverlapScan()
    {
        var found = 0;
        foreach (var center in centers)
        {
            found += OverlapBench.Scan(physics.Colliders, center, 3f, LayerMask.Everything, results);
        }

        return found;
    }

    [Benchmark]
    public int OverlapHashed()
    {
        var found = 0;
        foreach (var center in centers)
        {
            found += physics.OverlapSphere(center, 3f, results);
        }

        return found;
    }

    [Benchmark]
    public void PhysicsStep() => scene.Step();
}
