using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Bench.Raid;
using Holdout.Game.Autoplay;
using Holdout.Game.Content;
using Holdout.Game.Zombies.Units;

namespace Holdout.Bench.Autoplay;

/// <summary>
/// One think of the code player on the first raid level: the eyes' look, the mind's choice and the next corner of
/// the way there. Without zombies it chooses what to collect; with a ring of zombies round the squad it plans a
/// flight over open ground, the dearest think.
/// </summary>
[MemoryDiagnoser]
public class AutoplayThinkBench
{
    private const int Horde = 12;

    private FirstRaidWalk walk = null!;
    private Eyes eyes = null!;
    private Mind mind = null!;
    private MapSense map = null!;

    [Params(false, true)]
    public bool Horded { get; set; }

    public static void Quick(Action<string, double> report)
    {
        foreach (var horded in new[] { false, true })
        {
            var bench = new AutoplayThinkBench { Horded = horded };
            bench.Setup();
            var name = horded ? "autoplay_flee_think" : "autoplay_think";
            Measure.ReportMedianAndAllocations(report, bench.Think, 2000, name + "_us", name + "_alloc_bytes");
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        walk = new FirstRaidWalk(1);
        if (Horded)
        {
            var zombie = new ZombieTemplates(GameContent.Shipped).Zombie;
            var centre = walk.Squad.Transform.Position;
            for (var i = 0; i < Horde; i++)
            {
                var angle = i * 2f * MathF.PI / Horde;
                walk.World.Spawn(zombie, centre + new Vector3(MathF.Cos(angle) * 5f, 0f, MathF.Sin(angle) * 5f), Quaternion.Identity);
            }

            walk.World.Tick(FirstRaidWalk.FrameTime);
        }

        var settings = AutoplaySettingsReader.Load(GameContent.DefaultFolder);
        eyes = new Eyes(SightCatalog.Raid(), settings.sightRadius);
        map = new MapSense(walk.World.Navigation);
        mind = new Mind(settings, map, walk.World.Navigation);
    }

    [Benchmark]
    public void Think()
    {
        var sight = eyes.Look(walk.World);
        var goal = mind.Choose(sight, walk.World.Clock.RealTime);
        map.NextCorner(sight.LeaderPosition, goal.Position);
    }
}
