/*
 * Runs the shipped camp scene in a test world and checks how its tutorial holds back the raid
 * zone, the training zone and the workbench. Load plays the start of a visit: it seeds a setting,
 * registers and loads the scene, then moves the character off the sites. The tests act, step some
 * frames and read the outcome through RaidZone, Shown, Stages and Count, which look up objects,
 * log lines and stock afresh on each call. Settings belong to the test world, so a second scene
 * load sees what the first one stored.
 */
using Holdout.Engine.Input;
using Holdout.Engine.Physics;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Camp.Zones;
using Holdout.Game.CampUI;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Camp;

/// <summary>The shipped camp's tutorial on the first visit, and the ordinary camp on every later one.</summary>
public class CampTutorialTests
{
    private readonly GameTestWorld test = new();
    private FakeLevelProgress launcher = null!;

    /// <summary>
    /// The completed flag is already stored after loading, with no tutorial step done, so the
    /// second load is an ordinary camp although the first tutorial was never finished. The
    /// unchanged 40 wood and 30 money show that the gift is not paid again.
    /// </summary>
    [Fact]
    public void TheFirstVisitHoldsTheRaidZoneStoresTheFlagAtOnceAndGivesTheGiftOnceTheSecondIsAnOrdinaryCamp()
    {
        Load();
        Assert.Equal(1, test.World.Settings.GetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY));
        Assert.False(RaidZone().SceneObject.ActiveSelf);
        Assert.Equal((40, 30), (Count("wood"), Count("money")));
        Assert.Single(Shown());

        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);

        Assert.True(RaidZone().SceneObject.ActiveSelf);
        Assert.Equal((40, 30), (Count("wood"), Count("money")));
        Assert.Null(test.World.FindFirst<CampTutorialHelper>(includeInactive: true));
        Assert.Empty(Shown());
    }

    /// <summary>
    /// Each stage ends by a different act: the button ends the welcome, the finished watchtower
    /// ends the build hint, and standing in the raid zone ends the raid hint.
    /// </summary>
    [Fact]
    public void EachStepShowsTheNextHintBuildingTheSiteOpensTheRaidZoneAndThePlacesThatWaitedAndTheStagesAreReportedInOrder()
    {
        Load();
        // These references are taken while the tutorial still holds the places back, so inactive
        // objects must be searched too; the same instances are checked again after the building is
        // done.
        var zone = test.World.FindFirst<UpgradeZone>(includeInactive: true)!.SceneObject;
        var workbench = test.World.FindFirst<Upgradable>()!.GetComponent<Collider>()!;
        var badge = test.World.FindFirst<UIAvailableUpgradeInfo>(includeInactive: true)!;
        // The gift would buy a stat, but the training zone waits with its badge.
        Assert.False(zone.ActiveSelf);
        Assert.False(badge.active);
        Assert.False(workbench.Enabled);

        test.World.FindFirst<UITutorialInfo>()!.OnButtonClicked();
        test.Step(30);
        Assert.Equal(["Hint_camp_build"], Shown());

        var watchtower = Site("watchtower");
        // The site's own cost is passed as the resources to pay from, so finishing the watchtower
        // does not depend on the size of the gift.
        watchtower.SpendResources(watchtower.Cost, 1000);
        test.Step(90);

        Assert.True(watchtower.Built);
        Assert.True(RaidZone().SceneObject.ActiveSelf);
        Assert.True(zone.ActiveSelf);
        Assert.True(workbench.Enabled);
        Assert.Equal(["Hint_camp_raid"], Shown());

        test.World.FindFirst<PlayerBuilding>()!.Transform.Position = RaidZone().Transform.Position;
        test.Step(30);

        Assert.Equal(["camp_welcome", "camp_build", "camp_raid"], Stages());
        Assert.Empty(Shown());
    }

    [Fact]
    public void EnterPressesTheWelcomesButton()
    {
        Load();

        test.World.Input.SetKey(Key.Enter, true);
        test.Step();
        test.World.Input.SetKey(Key.Enter, false);
        test.Step(30);

        Assert.Equal(["camp_welcome"], Stages());
        Assert.Equal(["Hint_camp_build"], Shown());
    }

    [Fact]
    public void ACampWhoseTutorialSiteIsAlreadyBuiltSkipsToTheRaidZone()
    {
        // The saved camp has to be in the settings before Load, because the scene takes its state
        // from there while it loads.
        test.World.Settings.SetString(MapController.BASE_PREFS, "{\"hq\":{\"level\":0},\"watchtower\":{\"built\":true}}");
        Load();

        Assert.True(RaidZone().SceneObject.ActiveSelf);
        Assert.Equal(["Hint_camp_raid"], Shown());
    }

    private void Load()
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder, world =>
            launcher = world.CreateObject("levels").AddComponent<FakeLevelProgress>()));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
        // Away from every site, so nothing is paid by standing about.
        test.World.FindFirst<PlayerBuilding>()!.Transform.Position = new System.Numerics.Vector3(0f, 0f, -20f);
        test.Step(30);
    }

    /// <summary>
    /// Searches inactive objects because the tutorial keeps the zone inactive at first. A
    /// CampaignZone is found as a RaidZone as well, so it is filtered out to leave the single
    /// ordinary one.
    /// </summary>
    private RaidZone RaidZone()
    {
        var zones = new List<RaidZone>();
        test.World.FindAll(zones, includeInactive: true);
        return zones.Single(zone => zone is not CampaignZone);
    }

    private Buildable Site(string id)
    {
        var sites = new List<Buildable>();
        test.World.FindAll(sites, includeInactive: true);
        return sites.Single(site => site.Id == id);
    }

    /// <summary>
    /// Names of the hints now on screen. Inactive ones are not searched for, and destroyed ones are
    /// dropped in case the search still returns them.
    /// </summary>
    private List<string> Shown()
    {
        var texts = new List<TutorialText>();
        test.World.FindAll(texts);
        return texts.Where(text => !text.IsDestroyed).Select(text => text.SceneObject.Name).ToList();
    }

    /// <summary>
    /// Takes the stage from the second line of each logged event: "[step_name, camp_build]" loses
    /// its prefix and closing bracket and becomes "camp_build". The log's order is kept, which is
    /// what lets a test check the sequence.
    /// </summary>
    private List<string> Stages() =>
        test.Log.Messages().Where(line => line.StartsWith("raise_tutorial_stage", StringComparison.Ordinal)).Select(line => line.Split('\n')[1].Replace("[step_name, ", string.Empty, StringComparison.Ordinal).TrimEnd(']')).ToList();

    private static int Count(string saveId) => ResourcesController.Instance!.ResourcesCount.Count(ResourcesController.Instance.GetResourceType(saveId)!);
}
