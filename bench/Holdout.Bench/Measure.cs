using System.Diagnostics;

namespace Holdout.Bench;

/// <summary>Stopwatch and allocation-counter helpers shared by the quick suites.</summary>
public static class Measure
{
    /// <summary>Runs <paramref name="action"/> for a while so the JIT has tiered up the hot code before measuring.</summary>
    public static void WarmUp(Action action, double seconds = 1.0)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            action();
        }
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="samples"/> times and returns each run's time in microseconds, sorted.</summary>
    public static double[] SampleMicroseconds(int samples, Action action)
    {
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(times);
        return times;
    }

    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling((p / 100.0 * sorted.Length) - 1), 0, sorted.Length - 1)];

    public static double Median(double[] sorted) => Percentile(sorted, 50);

    /// <summary>
    /// The usual quick figure pair: after a warm-up, the median time of <paramref name="samples"/> runs in microseconds
    /// under <paramref name="timeFigure"/>, and the bytes allocated per run under <paramref name="allocationFigure"/>.
    /// </summary>
    public static void ReportMedianAndAllocations(Action<string, double> report, Action action, int samples, string timeFigure, string allocationFigure)
    {
        WarmUp(action);
        report(timeFigure, Median(SampleMicroseconds(samples, action)));
        report(allocationFigure, AllocatedBytesPerRun(samples / 2, action));
    }

    /// <summary>Frames a frame scenario runs before it is measured.</summary>
    public const int WarmUpFrames = 2400;

    /// <summary>
    /// The figures of a frame scenario: after a warm-up of <see cref="WarmUpFrames"/> frames, the median and 99th
    /// percentile of 1200 frames' logic time in microseconds, and the bytes allocated per frame. The warm-up counts
    /// frames, not seconds, so every run measures the same frames of the scenario whatever the machine's load.
    /// </summary>
    public static void ReportFrames(Action<string, double> report, string prefix, Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        var times = SampleMicroseconds(1200, frame);
        report(prefix + "_logic_frame_us_p50", Median(times));
        report(prefix + "_logic_frame_us_p99", Percentile(times, 99));
        report(prefix + "_alloc_bytes", AllocatedBytesPerRun(600, frame));
    }

    /// <summary>Bytes allocated on this thread per run of <paramref name="action"/>, averaged over <paramref name="runs"/>.</summary>
    public static double AllocatedBytesPerRun(int runs, Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            action();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }
}
