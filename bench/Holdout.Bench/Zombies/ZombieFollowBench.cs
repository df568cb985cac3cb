using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Framework.Core;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Zombies.Units;

namespace Holdout.Bench.Zombies;

/// <summary>
/// Three hundred zombies scattered over the first raid level, every other one breaking through to the squad and
/// the rest only following it, while the squad walks a slow circle: the per-frame logic cost of a crowd on the move.
/// </summary>
[MemoryDiagnoser]
public class ZombieFollowBench
{
    private const int Zombies = 300;
    private const float FrameTime = 1f / 60f;
    private const float HalfSize = 38f;

    private EngineWorld world = null!;
    private Squad squad = null!;
    private float angle;

    public static void Quick(Action<string, double> report)
    {
        var bench = new ZombieFollowBench();
        bench.Setup();
        Measure.WarmUp(bench.Frame, 2.0);
        var times = Measure.SampleMicroseconds(1200, bench.Frame);
        report("zombies300_logic_frame_us_p50", Measure.Median(times));
        report("zombies300_logic_frame_us_p99", Measure.Percentile(times, 99));
        report("zombies300_alloc_bytes", Measure.AllocatedBytesPerRun(600, bench.Frame));
    }

    [GlobalSetup]
    public void Setup()
    {
        SingletonResets.ResetAll();
        world = new EngineWorld(new EngineWorldOptions { Seed = 300 });
        GameInitializer.Run(world);
        var content = GameContent.Shipped;
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, "raid_outskirts_1");
        world.Scenes.Register(new SceneDefinition("bench", w => RaidSceneBuilder.Build(w, layout, content)));
        world.Scenes.Load("bench");
        world.Tick(FrameTime);
        var random = new GameRandom(300);
        for (var i = 0; i < Zombies; i++)
        {
            var template = i % 2 == 0 ? ZombieTemplates.Zombie : ZombieTemplates.Follower;
            world.Spawn(template, WalkablePoint(random), Quaternion.Identity);
        }

        world.Tick(FrameTime);
        squad = Squad.Instance!;
    }

    [Benchmark]
    public void Frame()
    {
        // A slow turn keeps the squad inside the walls, so the crowd keeps re-aiming at a moving squad.
        angle += FrameTime * 0.4f;
        squad.UpdateInput(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        world.Tick(FrameTime);
    }

    private Vector3 WalkablePoint(GameRandom random)
    {
        while (true)
        {
            var point = new Vector3(random.Range(-HalfSize, HalfSize), 0f, random.Range(-HalfSize, HalfSize));
            if (world.Navigation.SamplePosition(point, 0.01f, out var onGrid))
            {
                return onGrid;
            }
        }
    }
}
