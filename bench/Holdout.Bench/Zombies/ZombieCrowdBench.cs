using System.Diagnostics;

namespace Holdout.Bench.Zombies;

/// <summary>
/// The zombie crowd at thousands: logic frame times with 2,000 and 5,000 zombies, 2,000 again after they have
/// chased the squad for 40 seconds and clumped round it, how the median grows from 300 to 2,000, and the physics
/// step alone at 2,000.
/// </summary>
public static class ZombieCrowdBench
{
    private const int ChaseFrames = 40 * 60;
    private const int PhysicsSteps = 300;
    private const int WarmUpFrames = 300;
    private const int GrowthRounds = 5;

    public static void Quick(Action<string, double> report)
    {
        WarmUpCode();
        var small = Median(300, 600);
        var large = TwoThousand(report);
        report("zombies5000_logic_frame_us_p99", Percentile(Frames(Crowd(5000), 300), 99));
        report("zombies_growth_exponent_300_2000", GrowthExponent(small, large));
    }

    /// <summary>The 2,000-zombie figures, fresh and after the chase; returns the fresh crowd's median.</summary>
    private static double TwoThousand(Action<string, double> report)
    {
        var crowd = Crowd(2000);
        var times = Frames(crowd, 600);
        var median = Percentile(times, 50);
        report("zombies2000_logic_frame_us_p50", median);
        report("zombies2000_logic_frame_us_p99", Percentile(times, 99));
        report("zombies2000_alloc_bytes", Measure.AllocatedBytesPerRun(300, crowd.Frame));
        report("physics_step_2000_us", PhysicsStep(crowd));
        for (var i = 0; i < ChaseFrames; i++)
        {
            crowd.Frame();
        }

        report("zombies2000_late_logic_frame_us_p99", Percentile(Frames(crowd, 600), 99));
        return median;
    }

    /// <summary>
    /// The log-log slope of the median from 300 to 2,000 zombies, each crowd measured in a few rounds taken in turn
    /// and its fastest median kept. The machine this runs on is shared: its memory speed swings up to twice over
    /// seconds, and that hits the large crowd, whose data spills out of the core's cache, far more than the small
    /// one. One round apiece measures the neighbours as much as the code.
    /// </summary>
    private static double GrowthExponent(double small, double large)
    {
        for (var round = 1; round < GrowthRounds; round++)
        {
            small = Math.Min(small, Median(300, 600));
            large = Math.Min(large, Median(2000, 600));
        }

        return Math.Log(large / small) / Math.Log(2000.0 / 300.0);
    }

    /// <summary>
    /// Runs crowds of their own, small and large, long enough for the JIT to have tiered up everything a crowd runs:
    /// the frames that follow measure the crowd, not the compiler. A small crowd alone is not enough: its zombies are
    /// soon shot, and a crowd measured after it still ran partly unoptimised code (its median came out up to twice
    /// the settled one, which flattered the growth).
    /// </summary>
    private static void WarmUpCode()
    {
        foreach (var (zombies, frames) in new[] { (300, Measure.WarmUpFrames), (2000, 600) })
        {
            var bench = Crowd(zombies);
            for (var i = 0; i < frames; i++)
            {
                bench.Frame();
            }
        }
    }

    /// <summary>A new crowd after a full collection, so no earlier world's garbage is swept while it is measured.</summary>
    private static ZombieFollowBench Crowd(int zombies)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var bench = new ZombieFollowBench { Zombies = zombies };
        bench.Setup();
        // A fixed count, not seconds: a loaded machine would otherwise measure the crowd's first plans and JIT.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            bench.Frame();
        }

        return bench;
    }

    private static double Median(int zombies, int frames) => Percentile(Frames(Crowd(zombies), frames), 50);

    private static double[] Frames(ZombieFollowBench bench, int frames) => Measure.SampleMicroseconds(frames, bench.Frame);

    private static double Percentile(double[] sorted, double p) => Measure.Percentile(sorted, p);

    /// <summary>The mean time of one physics step taken between frames of the crowd.</summary>
    private static double PhysicsStep(ZombieFollowBench bench)
    {
        var physics = bench.Walk.World.Physics;
        var total = 0.0;
        for (var i = 0; i < PhysicsSteps; i++)
        {
            bench.Frame();
            var start = Stopwatch.GetTimestamp();
            physics.Step(1f / 50f);
            total += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        return total / PhysicsSteps;
    }
}
