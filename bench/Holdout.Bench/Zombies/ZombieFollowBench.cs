using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Bench.Raid;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Zombies.Units;

namespace Holdout.Bench.Zombies;

/// <summary>
/// A crowd of zombies scattered over the first raid level and sent at the squad, every other one breaking through
/// to it and the rest only following it, while the squad walks a slow circle shooting them: the per-frame logic cost
/// of a crowd on the move, biting, dying and dropping its loot.
/// </summary>
[MemoryDiagnoser]
public class ZombieFollowBench
{
    private const float HalfSize = 38f;

    private FirstRaidWalk walk = null!;

    [Params(300)]
    public int Zombies { get; set; } = 300;

    public FirstRaidWalk Walk => walk;

    public static void Quick(Action<string, double> report)
    {
        var bench = new ZombieFollowBench();
        bench.Setup();
        Measure.ReportFrames(report, "zombies300", bench.Frame);
    }

    [GlobalSetup]
    public void Setup()
    {
        walk = new FirstRaidWalk(300);
        var random = new GameRandom(300);
        var templates = new ZombieTemplates(GameContent.Shipped);
        for (var i = 0; i < Zombies; i++)
        {
            var template = i % 2 == 0 ? templates.Zombie : templates.Follower;
            // Sent at the squad as a wave sends them.
            walk.World.Spawn(template, WalkablePoint(walk.World, random), Quaternion.Identity).GetComponent<Enemy>()!.GoAggressive();
        }

        // Only these three hundred: no horde is ever called on top of them.
        NoiseController.Instance!.maxNoiseLevel = float.MaxValue;
        walk.Frame();
    }

    [Benchmark]
    public void Frame() => walk.Frame();

    private static Vector3 WalkablePoint(EngineWorld world, GameRandom random)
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
