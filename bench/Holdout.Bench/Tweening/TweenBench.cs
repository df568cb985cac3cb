/*
 * Loads a world with endless tweens in Setup, then has each Frame start short tweens, tick the
 * world and complete them. Quick warms the same instance up and takes the median, the 99th
 * percentile and the allocated bytes from it, so the endless tweens run on through all of them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Bench.Tweening;

/// <summary>
/// The tween system under game-like load: 1,000 objects with endless punches and yoyo moves, plus 100
/// short scale tweens started and completed every frame, so the pools are exercised as well as the updates.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Objects = 1000;
    private const int Churn = 100;

    private EngineWorld world = null!;
    private Transform[] targets = [];

    public static void Quick(Action<string, double> report)
    {
        var bench = new TweenBench();
        bench.Setup();
        Measure.WarmUp(bench.Frame);

        var times = Measure.SampleMicroseconds(2000, bench.Frame);
        report("tween_frame_1000_running_100_churn_us", Measure.Median(times));
        report("tween_frame_p99_us", Measure.Percentile(times, 99));
        report("tween_frame_alloc_bytes", Measure.AllocatedBytesPerRun(1000, bench.Frame));
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new EngineWorld();
        targets = new Transform[Objects];
        for (var i = 0; i < Objects; i++)
        {
            var transform = world.CreateObject($"tweened {i}").Transform;
            targets[i] = transform;
            // Even objects get a punch and odd ones a sequence, 500 of each. The churned targets
            // are the first 100 objects, so they cover both kinds equally.
            if ((i & 1) == 0)
            {
                transform.PunchScale(new Vector3(0.2f), 0.5f, 10).SetLoops(-1);
            }
            else
            {
                // Move and rotation run together for 0.4 s and the pause adds 0.1 s, so one pass
                // takes 0.5 s before the yoyo plays it back.
                world.Tweens.Sequence()
                    .Append(transform.LocalMoveY(1f, 0.4f).SetEase(Ease.OutBack))
                    .Join(transform.LocalRotateBy(new Vector3(0f, 90f, 0f), 0.4f))
                    .AppendInterval(0.1f)
                    .SetLoops(-1, LoopType.Yoyo);
            }
        }
    }

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < Churn; i++)
        {
            targets[i].Scale(1.1f, 0.05f).SetEase(Ease.OutElastic, 1.2f, 0.3f);
        }

        world.Tick(1f / 60f);
        // A 0.05 s tween spans three frames of 1/60 s and would outlive this tick. Completing by
        // target ends it in the frame that started it, which keeps the number of running tweens
        // from building up.
        for (var i = 0; i < Churn; i++)
        {
            world.Tweens.Complete(targets[i]);
        }
    }
}
