/*
 * Takes fences through their life in a raid level: unbuilt, standing, damaged, broken for good.
 * Work reaches a fence in two ways. One placed beside SquadStart is built and repaired by the
 * members themselves as time passes, while one at (20, 0, 20) is far from them, so only the test's
 * direct calls to Construct and Repair change it. Those calls return the health they really added,
 * and 0 means the fence refused the work. Damage goes through constructionHealth, and the fence
 * reports its changes with OnBuild and OnBreak.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Game.Common;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Units;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Missions.Flow;

namespace Holdout.Game.Tests.Raid.Constructions;

/// <summary>Fences and barricades as a level places them: built by the squad over time, battered, repaired, broken.</summary>
public class ConstructionTests
{
    // The squad's front row stands about a unit from the fence's face.
    private const string FenceBesideTheSquad = """{"template": "fence", "position": [0, 0, -17.6], "settings": {"length": 6}}""";

    [Fact]
    public void TheSquadStandingByAnUnbuiltFenceBuildsItOverTimeAndItThenStandsCarvesThePathsAndPaysItsStarsOnce()
    {
        using var scene = new DefenceScene(FenceBesideTheSquad);
        var fence = scene.Constructions()[0];
        var health = fence.constructionHealth;
        var built = 0;
        fence.OnBuild += () => built++;
        var target = fence.content.GetComponent<ZombiesTarget>()!;
        Assert.False(target.Enabled);

        var progress = new List<float>();
        // Samples the health every half second for at most 5 seconds, so the asserts below can
        // tell gradual building from a jump to full.
        for (var i = 0; i < 10 && !fence.Constructed; i++)
        {
            scene.Test.Host.StepSeconds(0.5f);
            progress.Add(health.CurrentHealth);
        }

        Assert.True(fence.Constructed, $"not built after 5 s: {string.Join(", ", progress)}");
        Assert.True(progress.Count >= 2, "built at once rather than over time");
        // Equal to its own sorted copy means that the health never dropped between samples.
        Assert.Equal(progress.Order(), progress);
        Assert.True(progress[0] > 0f && progress[0] < health.Health);

        scene.Test.Host.StepSeconds(1f);
        Assert.Equal(1, built);
        Assert.Equal(health.Health, health.CurrentHealth);
        Assert.True(fence.content.GetComponent<NavObstacle>()!.IsActiveAndEnabled);
        Assert.True(target.IsActiveAndEnabled);
        Assert.False(fence.ruins.SceneObject.ActiveSelf);
        Assert.False(fence.interactivePoint.Enabled);
        Assert.Equal(fence.starsCount, scene.Stars());
        // Members must leave the constructing state once there is nothing left to build, or they
        // would stay at the fence.
        Assert.All(scene.Squad.units, unit => Assert.Equal(SurvivorStates.Moving, unit.GetComponent<StateController>()!.CurrentStateId));

        // More time beside the finished fence, and one more Construct, must neither add health nor
        // pay the stars again.
        scene.Test.Host.StepSeconds(3f);
        Assert.Equal(0f, fence.Construct(10f));
        Assert.Equal(fence.starsCount, scene.Stars());
    }

    [Fact]
    public void BuildingAddsUpToTheMaximumAndRepairingWantsAStandingDamagedConstruction()
    {
        using var scene = new DefenceScene("""{"template": "fence", "position": [20, 0, 20], "settings": {"health": 100}}""");
        var fence = scene.Constructions()[0];

        // An unbuilt fence takes no repair, even though its health is below the maximum.
        Assert.Equal(0f, fence.Repair(10f));
        // The array's calls run from left to right: three add 30 each, the fourth only the 10
        // missing from 100, and the fifth nothing.
        Assert.Equal([30f, 30f, 30f, 10f, 0f], new[] { fence.Construct(30f), fence.Construct(30f), fence.Construct(30f), fence.Construct(30f), fence.Construct(30f) });
        Assert.True(fence.Constructed);

        Assert.Equal(0f, fence.Repair(10f));
        fence.constructionHealth.Damage(new DamageInfo(Vector3.UnitZ, 25f));
        Assert.True(fence.GetComponent<Repairable>()!.CanRepair);
        Assert.True(fence.interactivePoint.Enabled);
        // The 25 lost come back as 10, 10 and 5; at full health the next call gives 0 and the
        // interactive point closes.
        Assert.Equal([10f, 10f, 5f, 0f], new[] { fence.Repair(10f), fence.Repair(10f), fence.Repair(10f), fence.Repair(10f) });
        Assert.False(fence.interactivePoint.Enabled);
    }

    [Fact]
    public void AFenceBrokenWhileAMemberRepairsItBecomesDebrisForGoodAndItsToolsStop()
    {
        // Adds a setting to the shared fence text, so the match depends on the exact spelling
        // "length": 6 in that constant.
        using var scene = new DefenceScene(FenceBesideTheSquad.Replace("\"length\": 6", "\"length\": 6, \"constructed\": true", StringComparison.Ordinal));
        var fence = scene.Constructions()[0];
        var health = fence.constructionHealth;
        var deaths = 0;
        var breaks = 0;
        health.OnDead += _ => deaths++;
        fence.OnBreak += () => breaks++;
        health.Damage(new DamageInfo(Vector3.UnitZ, 60f));
        scene.Test.Host.StepSeconds(1.5f);
        var repaired = health.CurrentHealth;
        // The 40 is a full health of 100 less the 60 just taken, so anything above it is the
        // members' work.
        Assert.True(repaired > 40f, "nobody repairs the damaged fence");

        health.Damage(new DamageInfo(Vector3.UnitZ, 500f));
        // A blow on a fence that is already broken must not raise OnDead or OnBreak a second time.
        health.Damage(new DamageInfo(Vector3.UnitZ, 10f));
        scene.Test.Host.StepSeconds(2f);

        Assert.Equal((0f, 1, 1), (health.CurrentHealth, deaths, breaks));
        Assert.False(fence.Constructed);
        // The lock is what sets debris apart from an unbuilt fence: both have no health, but this
        // one can't be built again.
        Assert.True(fence.LockConstruction);
        Assert.Equal((0f, 0f), (fence.Repair(10f), fence.Construct(10f)));
        Assert.False(fence.interactivePoint.Enabled);
        Assert.False(fence.content.SceneObject.ActiveSelf);
        Assert.True(fence.destroyed!.SceneObject.ActiveSelf);
        Assert.False(fence.content.GetComponent<NavObstacle>()!.IsActiveAndEnabled);
        Assert.False(fence.content.GetComponent<ZombiesTarget>()!.Enabled);
        Assert.All(scene.Squad.units, unit =>
        {
            Assert.False(unit.GetComponent<UnitRepairing>()!.Working);
            Assert.False(unit.GetComponent<UnitConstructing>()!.Working);
        });
        // A fence the level places already built earns no reward, and neither does repairing it.
        Assert.Equal(0, scene.Stars());
    }

    [Fact]
    public void AFenceTooLongForZombiesToReachItsMiddleIsCutDownWithOneLine()
    {
        using var scene = new DefenceScene("""{"template": "fence", "position": [20, 0, 20], "settings": {"length": 30}}""");

        // The length of 30 is cut to the upper limit of 14, and the collider must follow the cut
        // value, not the written one.
        Assert.Equal(14f, scene.Constructions()[0].content.GetComponent<Holdout.Engine.Physics.BoxCollider>()!.Size.X);
        Assert.Single(scene.Test.Log.Entries, e => e.Message == "fence: length 30 is outside 1 to 14; it is 14.");
    }

    [Fact]
    public void AFenceBuildTriggerFiresOnceWhenItsFenceStandsAndOpensTheCampBehindIt()
    {
        using var scene = new DefenceScene("""{"template": "fence", "position": [20, 0, 20]}""");
        var fence = scene.Constructions()[0];
        var camp = scene.Test.World.CreateObject("camp").AddComponent(new Holdout.Engine.Physics.BoxCollider { IsTrigger = true, Enabled = false });
        // The camp's collider starts disabled, so the trigger alone can account for it being
        // enabled at the end.
        var trigger = scene.Test.World.CreateObject("trigger").AddComponent(new FenceBuildTrigger { construction = fence, survivorCamp = camp });
        var fired = 0;
        trigger.OnTrigger += () => fired++;

        fence.Construct(9999f);
        scene.Test.Host.StepSeconds(1f);
        // Breaking the fence changes its state again, which must neither fire the trigger twice
        // nor close the camp.
        fence.constructionHealth.Damage(new DamageInfo(Vector3.UnitZ, 9999f));
        scene.Test.Host.StepSeconds(1f);

        Assert.Equal(1, fired);
        Assert.True(camp.Enabled);
    }

    [Fact]
    public void OnceTheHordeIsBeatenNoToolHasAnyEffect()
    {
        using var scene = new DefenceScene(FenceBesideTheSquad);
        var fence = scene.Constructions()[0];

        scene.Test.Host.StepSeconds(0.5f);
        // The fence has to be registered as a level phase; the test then calls the phase's
        // OnHordeDefeated itself.
        Assert.Contains(fence, scene.Test.World.FindFirst<ZombiesLevelHelper>()!.zombiesLevelPhases);
        fence.OnHordeDefeated();
        // Read after the call, half a second into the building, with the squad still standing
        // beside the fence.
        var worked = fence.constructionHealth.CurrentHealth;
        scene.Test.Host.StepSeconds(2f);

        Assert.Equal(worked, fence.constructionHealth.CurrentHealth);
        // Proves that the work was cut short; a finished fence would also have kept its health
        // unchanged.
        Assert.True(worked < fence.constructionHealth.Health);
        Assert.False(fence.GetComponent<Constructive>()!.CanConstruct);
        Assert.False(fence.GetComponent<Repairable>()!.CanRepair);
    }
}
