using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Framework.Core;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;

namespace Holdout.Bench.Raid;

/// <summary>
/// A squad of 37 (the leader and three full rings) on the first raid level, steered in a slow circle, so members
/// keep formation, fall behind and catch up: the per-frame logic cost of the squad slice.
/// </summary>
[MemoryDiagnoser]
public class Squad37Bench
{
    private const float FrameTime = 1f / 60f;

    private EngineWorld world = null!;
    private Squad squad = null!;
    private float angle;

    public static void Quick(Action<string, double> report)
    {
        var bench = new Squad37Bench();
        bench.Setup();
        Measure.WarmUp(bench.Frame, 2.0);
        var times = Measure.SampleMicroseconds(1200, bench.Frame);
        report("squad37_logic_frame_us_p50", Measure.Median(times));
        report("squad37_logic_frame_us_p99", Measure.Percentile(times, 99));
        report("squad37_alloc_bytes", Measure.AllocatedBytesPerRun(600, bench.Frame));
    }

    [GlobalSetup]
    public void Setup()
    {
        SingletonResets.ResetAll();
        world = new EngineWorld(new EngineWorldOptions { Seed = 37 });
        GameInitializer.Run(world);
        var content = GameContent.Shipped;
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, "raid_outskirts_1");
        world.Scenes.Register(new SceneDefinition("bench", w =>
        {
            var built = RaidSceneBuilder.Build(w, layout, content);
            var templates = new UnitTemplates(content);
            for (var i = built.units.Count; i < 37; i++)
            {
                var member = w.Spawn(templates.Survivor, new Vector3(0f, 0f, -20f) + Squad.GetPosition(i, built.unitRadius), Quaternion.Identity);
                built.units.Add(member.GetComponent<UnitMovement>()!);
            }
        }));
        world.Scenes.Load("bench");
        world.Tick(FrameTime);
        world.Tick(FrameTime);
        squad = Squad.Instance!;
    }

    [Benchmark]
    public void Frame()
    {
        // A slow turn keeps the squad inside the walls and sweeps it past buildings.
        angle += FrameTime * 0.4f;
        squad.UpdateInput(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        world.Tick(FrameTime);
    }
}
