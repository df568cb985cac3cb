/*
 * Plays the shipped camp scene with the autoplayer and judges it by the launches recorded in
 * FakeLevelProgress, the goals it passes through and the log. The tests write saved settings such
 * as stock or HQ level before the scene is loaded; Play then loads it and sets the player's Apply
 * as the host's BeforeFrame. Frames are stepped until a launch is recorded or a limit runs out, so
 * a player that gets stuck fails an assertion instead of hanging the run.
 */
using Holdout.Game.Autoplay;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Production;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.CampUI;
using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>The code player in the shipped camp: survivors in first, then what it can afford, then the raid zone.</summary>
public class CampAutoplayTests
{
    [Fact]
    public void ItWaitsForTheSurvivorsBuildsWhatTheStockAffordsThenWalksIntoTheRaidZone()
    {
        var test = new GameTestWorld();
        test.World.Settings.SetInt("M_Survivors_Count", 2);
        test.World.Settings.SetString("M_Resource_wood", "{\"count\":45,\"opened\":true}");
        test.World.Settings.SetString("M_Resource_money", "{\"count\":35,\"opened\":true}");
        // Stats out of reach, so the stock goes to the sites.
        foreach (var stat in GameContent.Shipped.Stats.GlobalStats)
        {
            test.World.Settings.SetInt(StatsManager.SAVE_PREFS_PREFIX + stat.saveId, 5);
        }

        var (player, launcher) = Play(test);

        var goals = new List<GoalKind>();
        // Ends at the first launch or after 4000 frames. A goal is stored when its kind differs
        // from the last one stored, so Idle, Idle, Upgrade gives two entries, and goals[0] is the
        // kind held after the first frame.
        for (var frame = 0; frame < 4000 && launcher.Launches.Count == 0; frame++)
        {
            test.Step(1);
            if (goals.Count == 0 || goals[^1] != player.Goal.Kind)
            {
                goals.Add(player.Goal.Kind);
            }
        }

        var sites = new List<Buildable>();
        test.World.FindAll(sites);
        Assert.Equal(GoalKind.Wait, goals[0]);
        Assert.Equal(2, test.World.FindFirst<HQBuilding>()!.CurrentCount);
        Assert.Contains(sites, site => site.Id == "watchtower" && site.Built);
        Assert.Equal(["raid"], launcher.Launches);
    }

    [Fact]
    public void ABadgeOverTheTrainingZoneTakesItThereToBuyTheStatThenItCarriesOn()
    {
        var test = new GameTestWorld();
        test.World.Settings.SetString("M_Resource_wood", "{\"count\":12,\"opened\":true}");
        test.World.Settings.SetString("M_Resource_money", "{\"count\":35,\"opened\":true}");
        var (player, launcher) = Play(test);
        var badge = test.World.FindFirst<UIAvailableUpgradeInfo>(includeInactive: true)!;
        var speed = StatsManager.Instance!.stats.First(stat => stat.saveId == "interaction_speed");
        // Read before the frames run, since the purchase is expected to switch the badge off by
        // the end.
        var shownAtFirst = badge.active;

        var goals = new List<GoalKind>();
        for (var frame = 0; frame < 6000 && launcher.Launches.Count == 0; frame++)
        {
            test.Step(1);
            if (goals.Count == 0 || goals[^1] != player.Goal.Kind)
            {
                goals.Add(player.Goal.Kind);
            }
        }

        Assert.True(shownAtFirst);
        // Idle and Click may come first and are passed over, so the claim is about the first goal
        // of another kind.
        Assert.Equal(GoalKind.Upgrade, goals.First(goal => goal is not GoalKind.Idle and not GoalKind.Click));
        Assert.Equal(1, StatsManager.Instance!.GetStatInfo(speed).level);
        Assert.False(badge.active);
        Assert.Equal(["raid"], launcher.Launches);
    }

    [Fact]
    public void ItCollectsWhatABuiltFarmHasMadeBeforeItLeavesForTheDefenceStageItsHQLevelOpens()
    {
        var test = new GameTestWorld();
        // The farm starts built with 12 in its stock while the food count starts at 0, so there is
        // something to collect from the beginning.
        test.World.Settings.SetString(MapController.BASE_PREFS, "{\"hq\":{\"level\":1},\"farm\":{\"built\":true},\"farm_stock\":{\"currentResourcesCount\":12}}");
        test.World.Settings.SetString("M_Resource_food", "{\"count\":0,\"opened\":true}");
        var (player, launcher) = Play(test);
        var farm = test.World.FindFirst<Farm>()!;

        var emptiedBeforeLeaving = false;
        for (var frame = 0; frame < 6000 && launcher.Launches.Count == 0; frame++)
        {
            test.Step(1);
            // Latched inside the loop because it takes an empty farm and the Unload goal in the
            // same frame; by the time of the launch the goal may have changed.
            emptiedBeforeLeaving |= farm.CurrentCount == 0 && player.Goal.Kind == GoalKind.Unload;
        }

        Assert.True(emptiedBeforeLeaving);
        Assert.Equal(["state"], launcher.Launches);
    }

    [Fact]
    public void AfterADefenceStageTheNextVisitGoesOnARaidAndTheOneAfterBackToTheOpenDefenceZone()
    {
        var test = new GameTestWorld();
        test.World.Settings.SetString(MapController.BASE_PREFS, "{\"hq\":{\"level\":1}}");
        test.World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        var launches = new List<string>();
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder, world =>
            world.CreateObject("levels").AddComponent<FakeLevelProgress>()));
        // Created once and kept for the three visits, so anything it remembers of the last launch
        // carries over to the next; a new player per visit would not test that.
        var player = Autoplayer.Create(test.World, GameContent.DefaultFolder)!;
        test.Host.BeforeFrame = player.Apply;
        for (var visit = 0; visit < 3; visit++)
        {
            test.World.Scenes.Load(CampScene.Name);
            test.Step(2);
            // Each load runs the registered callback again and adds a new launcher, so it has to
            // be looked up per visit.
            var launcher = test.World.FindFirst<FakeLevelProgress>()!;
            Assert.True(test.Host.RunUntil(() => launcher.Launches.Count > 0, 6000));
            launches.AddRange(launcher.Launches);
        }

        Assert.Equal(["state", "raid", "state"], launches);
    }

    [Fact]
    public void OnceAVisitItChangesThePartyThenAfterBuildingStandsAtTheShopAndMakesADeal()
    {
        var test = new GameTestWorld();
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        // Food: no site open at HQ level 1 asks for it, so the shop has some to buy after the building.
        test.World.Settings.SetString("M_Resource_food", "{\"count\":200,\"opened\":true}");
        var (_, launcher) = Play(test);

        for (var frame = 0; frame < 8000 && launcher.Launches.Count == 0; frame++)
        {
            test.Step(1);
        }

        Assert.Equal(["raid"], launcher.Launches);
        // The party is read from the saved card document, so the change must have reached the
        // settings and not just the screen.
        Assert.Contains("\"activeCards\":{\"slot_0\":{\"scavenger\":1},\"slot_1\":{\"gunslinger\":1}}", test.World.Settings.GetString(CardController.CARDS_PREFS), StringComparison.Ordinal);
        Assert.True(test.Log.Contains("Shop: sold 40 Food for 120."));
        Assert.True(test.Log.Contains("[screen, shop_screen]"));
        Assert.True(test.Log.Contains("Trade: sold"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void OnTheFirstVisitItFollowsTheTutorialToTheRaidAndAPlayerWhoWandersFirstFindsTheStageWaiting(float wanderFirst)
    {
        var test = new GameTestWorld();
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        var (player, launcher) = Play(test, tutorial: true, wanderFirst);

        if (wanderFirst > 0f)
        {
            // With 60 this runs 55 seconds, which ends 5 seconds before the wandering does, so no
            // raid may have started and the build hint must still be the one shown.
            test.Host.StepSeconds(wanderFirst - 5f);
            Assert.Empty(launcher.Launches);
            Assert.Equal(["Hint_camp_build"], Hints(test));
        }

        for (var frame = 0; frame < 8000 && launcher.Launches.Count == 0; frame++)
        {
            test.Step(1);
        }

        var stages = test.Log.Messages().Where(line => line.StartsWith("raise_tutorial_stage", StringComparison.Ordinal)).ToList();
        // The stage name stands on the second line of each logged message, hence index 1 after the
        // split; the comparison also fixes the order of the stages.
        Assert.Equal(["[step_name, camp_welcome]", "[step_name, camp_build]", "[step_name, camp_raid]"], stages.ConvertAll(line => line.Split('\n')[1]));
        var sites = new List<Buildable>();
        test.World.FindAll(sites);
        Assert.Contains(sites, site => site.Id == "watchtower" && site.Built);
        Assert.Equal(["raid"], launcher.Launches);
    }

    /// <summary>
    /// Gives the names of the scene objects that carry a TutorialText, not their wording.
    /// </summary>
    private static List<string> Hints(GameTestWorld test)
    {
        var texts = new List<TutorialText>();
        test.World.FindAll(texts);
        return texts.ConvertAll(text => text.SceneObject.Name);
    }

    /// <summary>Loads the shipped camp and hands it to the code player; the launcher hears the raids it starts.</summary>
    private static (Autoplayer Player, FakeLevelProgress Launcher) Play(GameTestWorld test, bool tutorial = false, float wanderFirst = 0f)
    {
        // Filled in by the scene callback below, so it holds null until loading the scene has run
        // that callback.
        FakeLevelProgress launcher = null!;
        if (!tutorial)
        {
            test.World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        }
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder, world =>
            launcher = world.CreateObject("levels").AddComponent<FakeLevelProgress>()));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(2);
        var settings = AutoplaySettingsReader.Load(GameContent.DefaultFolder);
        // Set before the player is built from these settings, which is why the player is
        // constructed here directly and not through Autoplayer.Create, which takes a folder.
        settings.wanderFirst = wanderFirst;
        var player = new Autoplayer(test.World, settings);
        test.Host.BeforeFrame = player.Apply;
        return (player, launcher);
    }
}
