using System.Diagnostics;
using System.Numerics;
using Holdout.Bench.Zombies;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Game.Services.Cameras;

namespace Holdout.Bench.Drawing;

/// <summary>
/// Two thousand zombies on the first raid level seen by a camera high above that takes in the whole level: the draw
/// calls the frame's draw list needs (no GPU involved) and the time to gather and sort the scene into it, over a
/// still crowd and over one on the move, whose moved parts get their world matrices worked out as they are drawn;
/// and the same on the move through the play camera, which sees the squad and the zombies near it up close.
/// </summary>
public static class CrowdDrawBench
{
    private const int Builds = 200;
    private const int MovingBuilds = 60;

    public static void Quick(Action<string, double> report)
    {
        var crowd = new ZombieFollowBench { Zombies = 2000 };
        crowd.Setup();
        for (var i = 0; i < 60; i++)
        {
            crowd.Frame();
        }

        var world = crowd.Walk.World;
        var camera = world.CreateObject("overview").AddComponent(new Camera { FieldOfView = 60f, Far = 400f });
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 70f, -62f), Rotations.Euler(48f, 0f, 0f));
        var screen = new Vector2(1280f, 720f);
        var contents = new SceneContents();
        var list = new DrawList();
        void Prepare() => Build(camera);
        void PrepareInPlay() => Build(CameraController.Instance!.Camera);
        void Build(Camera seen)
        {
            contents.Gather(world);
            list.Build(contents, seen, screen);
        }

        Measure.WarmUp(Prepare, 1.0);
        report("draw_prepare_2000_us", Measure.Median(Measure.SampleMicroseconds(Builds, Prepare)));
        report("draw_prepare_moving_2000_us", Measure.Median(MovingSamples(crowd, Prepare)));
        report("draw_calls_2000", list.DrawCalls);
        report("draw_shapes_2000", contents.ShapeCount);
        report("draw_instances_2000", list.Instances);
        report("draw_culled_2000", list.Culled);
        report("draw_prepare_alloc_bytes", Measure.AllocatedBytesPerRun(50, Prepare));
        report("draw_prepare_moving_2000_play_us", Measure.Median(MovingSamples(crowd, PrepareInPlay)));
    }

    /// <summary>The time of a draw list built after each of a run of crowd frames, the frames themselves not counted.</summary>
    private static double[] MovingSamples(ZombieFollowBench crowd, Action prepare)
    {
        var times = new double[MovingBuilds];
        for (var i = 0; i < times.Length; i++)
        {
            crowd.Frame();
            var start = Stopwatch.GetTimestamp();
            prepare();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(times);
        return times;
    }
}
