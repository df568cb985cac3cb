using BenchmarkDotNet.Attributes;
using Holdout.Bench.Raid;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Hordes;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Bench.Zombies;

/// <summary>
/// The first raid's end game: the noise gauge fills, the main horde of 30 comes from the spawn points and final waves
/// of five follow every five seconds (up to 50 zombies), all steered as one crowd after the squad walking its circle.
/// The squad holds its fire and cannot die, so the crowd stays whole: the per-frame logic cost of a raid's horde.
/// </summary>
[MemoryDiagnoser]
public class RaidHordeBench
{
    private const int MaxZombies = 50;
    private const int FinalWavesEvery = 300;

    private FirstRaidWalk walk = null!;
    private ZombieWaveSpawner spawner = null!;
    private int frame;
    private int generation;

    public static void Quick(Action<string, double> report)
    {
        var bench = new RaidHordeBench();
        bench.Setup();
        Measure.WarmUp(bench.Frame, 2.0);
        var times = Measure.SampleMicroseconds(1200, bench.Frame);
        report("raid_horde30_logic_frame_us_p50", Measure.Median(times));
        report("raid_horde30_logic_frame_us_p99", Measure.Percentile(times, 99));
        // Between waves: zombies are made from templates when they come, so their coming allocates and is left out.
        report("raid_horde_alloc_bytes", Measure.AllocatedBytesPerRun(FinalWavesEvery - 10, bench.Chase));
        report("raid_horde_steering_alloc_bytes", Measure.AllocatedBytesPerRun(600, HordeController.Instance!.Steer));
        report("raid_horde_zombies", bench.spawner.GetEnemyCount());
    }

    [GlobalSetup]
    public void Setup()
    {
        walk = new FirstRaidWalk(30);
        // The specialists of the active cards have joined by now.
        foreach (var member in walk.Squad.units)
        {
            var health = member.GetComponent<UnitHealth>()!;
            health.health = health.CurrentHealth = 1e9f;
            member.GetComponent<UnitShooting>()!.Enabled = false;
        }

        spawner = ZombieWaveSpawner.Instance!;
        NoiseController.Instance!.AddNoiseLevel(1e6f);
        // The countdown, then the horde's three groups.
        for (var i = 0; i < 60 * 12; i++)
        {
            walk.Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (++frame % FinalWavesEvery == 0 && spawner.GetEnemyCount() < MaxZombies)
        {
            spawner.SpawnHorde(5, 0, ++generation);
        }

        walk.Frame();
    }

    // A frame between waves.
    private void Chase() => walk.Frame();
}
