/*
 * Checks how the raid level controller counts raids, picks the next scene and passes level events
 * to analytics. Each registered scene builds its own controller, so tests read Instance again
 * after a load instead of keeping the old one. The analytics recorder is kept across loads and
 * gathers events from all the scenes of a test. After asking for a scene, a test steps once before
 * it looks at the result.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Services.Levels;
using Holdout.Game.Tests.Services;
using Holdout.Game.Zombies.Levels;

namespace Holdout.Game.Tests.Zombies.Levels;

public class ZombiesLevelControllerTests
{
    private readonly GameTestWorld test = new();
    private readonly RecordingAnalytics analytics;

    public ZombiesLevelControllerTests()
    {
        foreach (var name in new[] { "start", "pack0_level0", "pack0_level1", "pack0_level2", "pack0_level3" })
        {
            test.World.Scenes.Register(new SceneDefinition(name, static world => Create(world)));
        }

        analytics = RecordingAnalytics.Create(test.World);
        analytics.SceneObject.KeepOnSceneLoad();
    }

    [Fact]
    public void FinishingARaidCountsItBeforeTheLevelServiceRecordsItAndTheNextControllerReadsTheCount()
    {
        // The saved count has to be in the settings before the scene loads, because the new
        // controller takes its own count from there.
        test.World.Settings.SetInt(LevelService.CURRENT_LEVEL_PREFS + "raids", 2);
        Load("start");
        var controller = ZombiesLevelController.Instance!;
        Assert.Equal(2, controller.RaidIsCompleted);
        // Starting from -1 tells an event that never fired apart from one that saw the old count
        // of 2.
        var countWhenRecorded = -1;
        controller.RaidLevelService.OnLevelFinished += _ => countWhenRecorded = controller.RaidIsCompleted;

        controller.RaidStarted();
        controller.RaidFinished();

        Assert.Equal(3, countWhenRecorded);
        Assert.Equal(3, test.World.Settings.GetInt(LevelService.CURRENT_LEVEL_PREFS + "raids", 0));
        Assert.Equal(["level_start", "level_finish"], analytics.Lines("mobile").Select(l => l.Split(' ')[0]));
        Assert.Equal(0, controller.StatesConpleted);
    }

    [Fact]
    public void WithoutACampSceneGoingBackToTheCampLoadsTheNextRaidAndWithOneLoadsTheCamp()
    {
        Load("start");
        // Finishing the first raid moves the service on, so without a camp scene the next load is
        // level 1, not level 0.
        ZombiesLevelController.Instance!.RaidFinished();

        ZombiesLevelController.Instance!.ToBase();
        test.Step();
        Assert.Equal("pack0_level1", test.World.Scenes.ActiveSceneName);

        test.World.Scenes.Register(new SceneDefinition("camp", static world => Create(world)));
        ZombiesLevelController.Instance!.ToBase();
        test.Step();
        Assert.Equal("camp", test.World.Scenes.ActiveSceneName);

        // Each scene's controller hands the services to analytics only while it lives: one start, one report.
        analytics.Events.Clear();
        // Three controllers have been created by now, so an earlier one still subscribed would add
        // a second level_start line.
        ZombiesLevelController.Instance!.RaidStarted();
        Assert.Equal(["level_start"], analytics.Lines("mobile").Select(l => l.Split(' ')[0]));
    }

    [Fact]
    public void AFailedRaidIsReportedAsLostAndLeavesTheCountAsItWas()
    {
        Load("start");
        var controller = ZombiesLevelController.Instance!;

        controller.RaidFailed();
        // A loss does not advance the raid, so the next one is level 0 again.
        controller.NextRaid();
        test.Step();

        Assert.Equal(0, ZombiesLevelController.Instance!.RaidIsCompleted);
        Assert.Equal("pack0_level0", test.World.Scenes.ActiveSceneName);
        // Single also fails if the loss is reported more than once.
        Assert.Contains("result=lose", analytics.Lines("mobile").Single());
    }

    private static void Create(EngineWorld world) =>
        world.CreateObject("levels").AddComponent(new ZombiesLevelController
        {
            raidLevelCollection = LevelServiceTests.Collection("raids", 4),
            campaignLevelCollection = LevelServiceTests.Collection("campaign", 2),
        });

    private void Load(string scene)
    {
        test.World.Scenes.Load(scene);
        test.Step();
    }
}
