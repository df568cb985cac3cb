/*
 * Exercises the tutorial's condition triggers and what hangs on them: texts that appear and
 * vanish, waves that start and report their defeat, and colliders that open. A test wires
 * components together on bare objects, steps the world so they start, then causes the condition
 * and steps again where the effect needs frames. ManualTrigger stands at the head of such chains,
 * letting a test fire a condition by hand. The helpers at the end make units and resource spots
 * and finish them off.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Missions.Tutorials;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Units;
using Holdout.Game.Tests.Zombies;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Tests.Raid.Tutorials;

/// <summary>The tutorial's one-shot triggers, its texts and its scripted waves, on small scenes.</summary>
public class TutorialTriggerTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void ADeathTriggerOverThreeUnitsFiresWhenTheThirdDiesAndOnlyOnceAndAnEmptyOneNever()
    {
        var units = new List<UnitHealth> { Unit(0f), Unit(2f), Unit(4f) };
        // The spread gives the trigger a list of its own, so units keeps its three entries for
        // indexing while the trigger empties its list.
        var trigger = test.World.CreateObject("trigger").AddComponent(new OnDeadTrigger { unitHealths = [.. units] });
        var empty = test.World.CreateObject("empty").AddComponent(new OnDeadTrigger());
        var fired = new List<int>();
        trigger.OnTrigger += () => fired.Add(trigger.unitsCount);
        // The marker -1 would show up in the same list if the trigger without units ever fired.
        empty.OnTrigger += () => fired.Add(-1);
        test.Step();

        Kill(units[0]);
        Kill(units[1]);
        // Hitting a dead unit again must not count as another death. If it did, the trigger would
        // fire here with one unit still alive.
        Kill(units[1]);
        Assert.Empty(fired);
        Kill(units[2]);
        Kill(units[2]);
        test.Step();

        // The single 0 shows three things: one firing, no units left to count at that moment, and
        // silence from the empty trigger.
        Assert.Equal([0], fired);
        Assert.Empty(trigger.unitHealths);
    }

    [Fact]
    public void ATextWithoutAShowTriggerIsUpFromTheStartAndGoesForGoodWhenItsHideTriggerFires()
    {
        var hide = test.World.CreateObject("hide").AddComponent<ManualTrigger>();
        var show = test.World.CreateObject("show").AddComponent<ManualTrigger>();
        var first = test.World.CreateObject("first").AddComponent(new TutorialText { hideTrigger = hide });
        // One trigger drives both texts: hide takes the first away and, after the half-second
        // delay, brings the second in.
        var second = test.World.CreateObject("second").AddComponent(new TutorialText { showConditionTrigger = hide, hideTrigger = show, timeBeforeShowing = 0.5f });
        test.World.CreateObject("starter").AddComponent(new TutorialTextStarter { tutorialTexts = [first, second] });
        test.Step();
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);

        hide.InvokeEvent();
        test.Step(10);
        Assert.True(second.SceneObject.ActiveSelf);
        // Already active but still at scale zero: the text is switched on before it becomes
        // visible, so ActiveSelf alone does not tell whether the player can see it.
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);
        test.Step(30);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);

        show.InvokeEvent();
        test.Step(30);
        Assert.False(second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWaveThinsItsCountsSendsEachKindAndReportsItselfDefeatedOnlyOnceAllHaveComeAndDied()
    {
        var start = test.World.CreateObject("start").AddComponent<ManualTrigger>();
        var point = test.World.CreateObject("wave").AddComponent(new TutorialZombieSpawnPoint
        {
            // 2 and 3 thin to 0 and 1: one zombie each; 5 thins to 2.
            zombieSpawnParams = [new(ZombieKit.Templates.Zombie, 2), new(ZombieKit.Templates.Follower, 3), new(ZombieKit.Templates.Zombie, 5)],
            spawnRate = 1,
            conditionTrigger = start,
        });
        var defeated = test.World.CreateObject("defeated").AddComponent(new OnWaveDefeatedTrigger { spawnPoints = [point] });
        var reports = 0;
        defeated.OnTrigger += () => reports++;
        test.Step(100);
        // The wave holds back until its condition trigger fires, however many frames pass.
        Assert.Empty(point.enemies);

        start.InvokeEvent();
        test.Step();
        // One zombie dies while the wave is still under way, so a defeat reported from the living
        // alone would come too early.
        Kill(point.enemies[0].GetComponent<UnitHealth>()!);
        test.Step(100);
        Assert.True(point.spawned);
        // Four zombies come in total, 1 + 1 + 2, and the one killed earlier has left the list,
        // which leaves three.
        Assert.Equal(3, point.enemies.Count);
        Assert.Equal(0, reports);

        // Deaths take entries out of point.enemies, so the loop walks a copy.
        foreach (var enemy in point.enemies.ToList())
        {
            Kill(enemy.GetComponent<UnitHealth>()!);
        }

        test.Step();
        Assert.Equal(1, reports);
        // The dead are still found in the world, so this counts every zombie sent: nothing more
        // came after the defeat.
        Assert.Equal(4, CountZombies());
    }

    [Fact]
    public void ASpotTriggerKeepsItsCollidersOffUntilTheFirstSpotIsSpent()
    {
        var spots = new[] { Spot(0f), Spot(3f) };
        var gate = test.World.CreateObject("gate").AddComponent(new BoxCollider { IsTrigger = true });
        var trigger = test.World.CreateObject("trigger").AddComponent(new OnSpotUsedTrigger { resourceSpots = [.. spots], colliders = [gate] });
        var fired = 0;
        trigger.OnTrigger += () => fired++;
        test.Step();
        Assert.False(gate.Enabled);

        UseUp(spots[0]);
        // The first of two spots opens the gate without firing the trigger; that waits for the
        // last one.
        Assert.True(gate.Enabled);
        Assert.Equal(0, fired);
        UseUp(spots[1]);
        Assert.Equal(1, fired);
        Assert.Equal(0, trigger.resourceSpotsCount);
    }

    [Fact]
    public void ATriggerVolumePassesOnWhatEntersAndLeavesIt()
    {
        var volume = test.World.CreateObject("volume");
        volume.AddComponent(new BoxCollider { Size = new Vector3(2f), IsTrigger = true });
        var events = volume.AddComponent<TriggerEvents>();
        var walker = test.World.CreateObject("walker");
        walker.Transform.Position = new Vector3(-3f, 0f, 0f);
        walker.AddComponent(new SphereCollider { Radius = 0.3f });
        walker.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var seen = new List<string>();
        events.OnEnter += other => seen.Add($"in {other.Name}");
        events.OnExit += other => seen.Add($"out {other.Name}");

        // Twelve steps of 0.5 carry the walker from x = -3 to x = 3. The box reaches from -1 to 1
        // and the sphere adds 0.3, so they overlap from x = -1 to x = 1 and are apart again at
        // 1.5. Small steps matter, as one big jump could pass the volume without ever overlapping
        // it.
        for (var step = 0; step < 12; step++)
        {
            walker.Transform.Position += new Vector3(0.5f, 0f, 0f);
            test.Step();
        }

        Assert.Equal(["in walker", "out walker"], seen);
    }

    private int CountZombies()
    {
        var all = new List<Enemy>();
        test.World.FindAll(all);
        return all.Count;
    }

    private UnitHealth Unit(float x) => test.World.Decoy(new Vector3(x, 0f, 0f));

    private static void Kill(UnitHealth health) => health.Damage(new DamageInfo(Vector3.UnitZ, 100000f));

    private ResourceSpot Spot(float x)
    {
        var spot = test.World.CreateObject("spot");
        spot.Transform.Position = new Vector3(x, 0f, 5f);
        // With maxUses at 1, a single UseSpot call spends the spot, which UseUp relies on.
        return spot.AddComponent(new ResourceSpot { maxUses = 1, resourceType = new ResourceType { name = "wood", saveId = "wood" } });
    }

    private void UseUp(ResourceSpot spot)
    {
        spot.UseSpot(spot.SceneObject);
        // The step gives the trigger a frame to react before the caller checks it.
        test.Step();
    }

    /// <summary>
    /// Adds nothing to ConditionTrigger; it only makes a concrete type whose event the tests raise
    /// through InvokeEvent.
    /// </summary>
    private sealed class ManualTrigger : ConditionTrigger
    {
    }
}
