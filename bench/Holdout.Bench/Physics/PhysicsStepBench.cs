/*
 * Runs the scene for 3,000 unmeasured steps, then reports per-step averages over 1,000 measured
 * ones. The allocation counter is read before the clock starts and after it stops, so those reads
 * stay out of the time.
 */
using System.Diagnostics;

namespace Holdout.Bench.Physics;

/// <summary>Time and bytes allocated per physics step of the 1,000-body scene, after warm-up.</summary>
public static class PhysicsStepBench
{
    private const int Steps = 1000;

    public static void Quick(Action<string, double> report)
    {
        var scene = new StepScene();
        for (var i = 0; i < 3000; i++)
        {
            scene.Step();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var began = Stopwatch.GetTimestamp();
        for (var i = 0; i < Steps; i++)
        {
            scene.Step();
        }

        var elapsed = Stopwatch.GetElapsedTime(began).TotalSeconds;
        // Until here the variable holds the starting count. Only this thread's allocations are
        // counted.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        report("physics_step_alloc_bytes", (double)allocated / Steps);
        report("physics_step_1000_us", elapsed * 1e6 / Steps);
        report("physics_trigger_pairs", scene.World.Physics.TriggerPairCount);
    }
}
