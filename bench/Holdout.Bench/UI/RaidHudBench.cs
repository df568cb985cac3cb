/*
 * Puts the raid HUD into its busy state in Setup and then measures frames that only move the units
 * and tick the world. Getting there takes a strict order: build the HUD and units, tick, find the
 * bars and stop them hiding, damage the units, fill the noise gauge, tick again. Setup ends by
 * checking that the alarm and all bars really show, so a HUD that stays idle stops the run instead
 * of giving flattering figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Flow;
using Holdout.Game.RaidUI;
using Holdout.Game.RaidUI.Setup;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Units;

namespace Holdout.Bench.UI;

/// <summary>
/// The raid HUD in a busy frame: 30 health bars following units that walk in circles on screen, the in-game
/// screen counting the alarm down, and the pointer resting on the screen. Nothing should allocate.
/// </summary>
[MemoryDiagnoser]
public class RaidHudBench
{
    private const int Units = 30;

    private readonly List<Transform> units = [];
    private EngineWorld world = null!;
    private int frame;

    public static void Quick(Action<string, double> report)
    {
        var bench = new RaidHudBench();
        bench.Setup();
        Measure.ReportMedianAndAllocations(report, bench.Frame, 2000, "raid_hud_frame_us", "raid_hud_alloc_bytes");
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new EngineWorld();
        world.MakeCurrent();
        FollowCameraRig.Build(world, Vector3.Zero);
        var noise = world.CreateObject("noise").AddComponent<NoiseController>();

        // The director counts the alarm down for the whole run.
        var flow = world.CreateObject("flow");
        // The object stays inactive until all three components are on it and comingTime is set, so
        // none of them starts with its neighbours missing.
        flow.SetActive(false);
        flow.AddComponent<TimerController>();
        flow.AddComponent<Level>();
        flow.AddComponent(new Holdout.Game.Missions.Flow.Raid { comingTime = 1e6f });
        flow.SetActive(true);

        RaidHudBuilder.Build(world, world.CreateObject("squad"), campaign: false);
        // Lets Setup run again on the same instance without doubling the units.
        units.Clear();
        for (var i = 0; i < Units; i++)
        {
            var unit = world.CreateObject($"unit {i}");
            unit.Transform.Position = Around(i, 0);
            unit.AddComponent(new UnitHealth { health = 100f });
            unit.AddComponent(new UnitHealthBar { uiHealthBarId = i % 2 == 0 ? RaidHudLooks.SquadHealthBar : RaidHudLooks.ZombieHealthBar });
            units.Add(unit.Transform);
        }

        world.Tick(1f / 60f);
        // The bars are collected after a tick and checked against the unit count below, so a bar
        // that did not appear is caught there.
        var bars = new List<UIUnitHealthBar>();
        world.FindAll(bars);
        foreach (var bar in bars)
        {
            // With the largest float, a bar's timer cannot run down during the bench, even by
            // repeated subtraction of frame times. It is set before the damage that brings the
            // bars up.
            bar.hideTimer = float.MaxValue;
        }

        foreach (var unit in units)
        {
            unit.SceneObject.GetComponent<UnitHealth>()!.TakeDamage(10f, Vector3.Zero);
        }

        // Adding the whole maximum fills the gauge in one call, whatever the maximum is.
        noise.AddNoiseLevel(noise.MaxNoiseLevel);
        world.Input.SetPointer(new Vector2(640f, 200f), held: false);
        world.Tick(1f / 60f);
        // The pattern also rejects a missing screen, as null never matches it. A bar still fading
        // in, with alpha below 1, fails too, since its cost would differ from that of a full one.
        if (world.FindFirst<InGameUI>() is not { CurrentState: InGameUI.State.ComingTimer } || bars.Count != Units || bars.Exists(b => b.group.Alpha < 1f))
        {
            throw new InvalidOperationException("The HUD bench does not show the alarm and 30 bars.");
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        for (var i = 0; i < units.Count; i++)
        {
            units[i].Position = Around(i, frame);
        }

        world.Tick(1f / 60f);
    }

    private static Vector3 Around(int index, int frame)
    {
        // Units start 0.6 rad apart and turn 0.02 rad per frame, a full circle in about 314
        // frames. The radius runs from 3 to 7 by index: unit 7 at frame 50 stands at 4.2 + 1.0 =
        // 5.2 rad on radius 5.
        var angle = (index * 0.6f) + (frame * 0.02f);
        var radius = 3f + (index % 5);
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }
}
