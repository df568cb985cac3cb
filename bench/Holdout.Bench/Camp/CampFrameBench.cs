using BenchmarkDotNet.Attributes;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Content;
using Holdout.Game.Framework.Core;
using Holdout.Game.Startup;
using Holdout.Game.Startup.Scenes;

namespace Holdout.Bench.Camp;

/// <summary>
/// A frame of the shipped camp at HQ level 4 with its four production buildings built and working (the farm's
/// worker harvesting, the screws riding, the generator turning) while the character stands by; some 50 s of
/// play, in which each building makes a few units.
/// </summary>
[MemoryDiagnoser]
public class CampFrameBench
{
    public const float FrameTime = 1f / 60f;

    private const string Document = "{\"hq\":{\"level\":3},\"lumber_yard\":{\"built\":true},\"farm\":{\"built\":true},\"power_plant\":{\"built\":true},\"screw_factory\":{\"built\":true}}";

    private EngineWorld world = null!;

    // The warm-up is counted in frames, not seconds: a stock fills in 300 s of game time, and a full building idles.
    public static void Quick(Action<string, double> report)
    {
        var bench = new CampFrameBench();
        bench.Setup();
        report("camp_frame_us", Measure.Median(Measure.SampleMicroseconds(1200, bench.Frame)));
        report("camp_alloc_bytes", Measure.AllocatedBytesPerRun(1200, bench.Frame));
    }

    [GlobalSetup]
    public void Setup()
    {
        SingletonResets.ResetAll();
        world = new EngineWorld(new EngineWorldOptions { Seed = 1 });
        GameInitializer.Run(world);
        world.Settings.SetString(MapController.BASE_PREFS, Document);
        world.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        world.Scenes.Load(CampScene.Name);
        // The camera's tour of the sites opened at start, and the first screws.
        for (var i = 0; i < 60 * 10; i++)
        {
            world.Tick(FrameTime);
        }
    }

    [Benchmark]
    public void Frame() => world.Tick(FrameTime);
}
