using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Game.Content;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Units;

namespace Holdout.Bench.Raid;

/// <summary>
/// A squad of 37 (the leader and three full rings) on the first raid level, steered in a slow circle, so members
/// keep formation, fall behind and catch up: the per-frame logic cost of the squad slice.
/// </summary>
[MemoryDiagnoser]
public class Squad37Bench
{
    private FirstRaidWalk walk = null!;

    public static void Quick(Action<string, double> report)
    {
        var bench = new Squad37Bench();
        bench.Setup();
        Measure.ReportFrames(report, "squad37", bench.Frame);
    }

    [GlobalSetup]
    public void Setup()
    {
        walk = new FirstRaidWalk(37, (w, squad) =>
        {
            var templates = new UnitTemplates(GameContent.Shipped);
            for (var i = squad.units.Count; i < 37; i++)
            {
                var member = w.Spawn(templates.Survivor, new Vector3(0f, 0f, -20f) + Squad.GetPosition(i, squad.unitRadius), Quaternion.Identity);
                squad.units.Add(member.GetComponent<UnitMovement>()!);
            }
        });

        // The squad's slice alone: no horde is ever called, so no wave zombies come to be made.
        NoiseController.Instance!.maxNoiseLevel = float.MaxValue;
    }

    [Benchmark]
    public void Frame() => walk.Frame();
}
