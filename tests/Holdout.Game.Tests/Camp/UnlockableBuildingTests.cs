/*
 * Checks how building sites react to the HQ's level in a small camp put together in code. The
 * lambda given to camp.Load places the sites and, where needed, the HQ; the test then adds points
 * or resources and reads the result. A level-up has two halves: AddPoint fills
 * UnlockableBuildings, and UnlockBuildings opens those sites and asks for the interstitial. The
 * last test has no HQ and pays two sites directly.
 */
using System.Numerics;
using Holdout.Game.Camp.Building;

namespace Holdout.Game.Tests.Camp;

/// <summary>Sites locked behind HQ levels, and the level-up that visits and opens them.</summary>
public class UnlockableBuildingTests
{
    private readonly CampFixture camp = new();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void ASiteOfUnlockLevelThreeOpensFromTheThirdShownLevel(int hqLevel, bool locked)
    {
        // The saved level counts from zero, so 2 is shown as level 3 and is the first to open a
        // site of unlock level 3. It has to be stored before Load builds the camp that reads it.
        camp.World.Settings.SetString(Holdout.Game.Camp.Base.MapController.BASE_PREFS, $"{{\"hq\":{{\"level\":{hqLevel},\"currentCount\":0}}}}");
        UnlockableBuilding site = null!;
        camp.Load(c =>
        {
            site = HQFixture.Unlockable(c, "tower", 3, new Vector3(6f, 0f, 0f));
            HQFixture.AddHQ(c, "5", "5", "5", "5", "5", "5");
            c.MapController();
        });

        var buildable = site.GetComponent<Buildable>()!;
        Assert.Equal((locked, !locked, locked), (site.Locked, buildable.CanBuild, site.Locker!.SceneObject.ActiveInHierarchy));
        Assert.Equal("LVL 3", site.Locker.levelLabel!.Text);
    }

    [Fact]
    public void ALevelUpListsTheSitesItOpensAndTheUnlockOpensThemThenAsksForTheInterstitial()
    {
        UnlockableBuilding near = null!, far = null!;
        camp.Load(c =>
        {
            near = HQFixture.Unlockable(c, "near", 2, new Vector3(6f, 0f, 0f));
            far = HQFixture.Unlockable(c, "far", 4, new Vector3(-6f, 0f, 0f));
            // The first price is 1, so a single point takes the shown level from 1 to 2: enough
            // for near at 2, too little for far at 4.
            HQFixture.AddHQ(c, "1", "5", "5", "5");
        });

        camp.HQ().AddPoint(1);
        Assert.Equal([near], camp.Progression().UnlockableBuildings);
        camp.Progression().UnlockBuildings();
        camp.Test.Step(150);

        Assert.Equal((false, true), (near.Locked, far.Locked));
        Assert.True(near.GetComponent<Buildable>()!.CanBuild);
        Assert.Equal(["hq_level_up"], camp.Progress.Interstitials);
    }

    [Fact]
    public void ALevelUpWithNothingToOpenStillAsksForTheInterstitial()
    {
        camp.Load(c => HQFixture.AddHQ(c, "1", "5"));

        camp.HQ().AddPoint(1);
        camp.Progression().UnlockBuildings();
        camp.Test.Step(2);

        Assert.Empty(camp.Progression().UnlockableBuildings);
        Assert.Equal(["hq_level_up"], camp.Progress.Interstitials);
    }

    [Fact]
    public void AllListedSitesBuiltAfterStartFireTheBuildTriggerOnce()
    {
        Buildable a = null!, b = null!;
        OnBuildTrigger trigger = null!;
        camp.Load(c =>
        {
            a = c.Site("a", "wood:10", new Vector3(6f, 0f, 0f));
            b = c.Site("b", "wood:10", new Vector3(-6f, 0f, 0f));
            trigger = c.World.CreateObject("trigger").AddComponent(new OnBuildTrigger { buildables = [a, b] });
        });
        var fired = 0;
        trigger.OnTrigger += () => fired++;
        camp.Give("wood:40");

        a.SpendResources(camp.Stock.ResourcesCount, 10);
        Assert.Equal(0, fired);
        b.SpendResources(camp.Stock.ResourcesCount, 10);
        // Site a is built by now, so paying it again checks that a complete list does not fire the
        // trigger a second time.
        a.SpendResources(camp.Stock.ResourcesCount, 10);
        Assert.Equal(1, fired);
    }
}
