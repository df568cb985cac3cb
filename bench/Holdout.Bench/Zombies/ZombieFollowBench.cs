using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Bench.Raid;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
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
    private const float HalfSize = 38f;

    private FirstRaidWalk walk = null!;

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
        for (var i = 0; i < Zombies; i++)
        {
            var template = i % 2 == 0 ? ZombieTemplates.Zombie : ZombieTemplates.Follower;
            walk.World.Spawn(template, WalkablePoint(walk.World, random), Quaternion.Identity);
        }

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
