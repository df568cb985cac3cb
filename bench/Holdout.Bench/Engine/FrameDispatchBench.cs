/*
 * Measures one world tick over 1,000 objects, each holding a behaviour whose whole frame work is
 * one addition, so the figure is mainly the engine's own dispatch.
 */
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Scene;

namespace Holdout.Bench.Engine;

/// <summary>The cost of the frame loop itself: 1,000 behaviours with per-frame calls.</summary>
[MemoryDiagnoser]
public class FrameDispatchBench
{
    private EngineWorld world = null!;

    public static void Quick(Action<string, double> report)
    {
        var bench = new FrameDispatchBench();
        // BenchmarkDotNet does not drive this path, so its setup method has to be called by hand
        // before the first frame.
        bench.Setup();
        Measure.ReportMedianAndAllocations(report, bench.Frame, 2000, "frame_dispatch_1000_behaviours_us", "frame_alloc_bytes");
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new EngineWorld();
        for (var i = 0; i < 1000; i++)
        {
            world.CreateObject($"spinner {i}").AddComponent<Spinner>();
        }
    }

    [Benchmark]
    public void Frame() => world.Tick(1f / 60f);

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void OnFrame() => angle += World.Clock.DeltaTime;
    }
}
