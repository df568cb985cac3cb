/*
 * Pays a single construction site and checks what it takes, saves, shows and announces. The site
 * lives in a CampFixture scene, and the tests call SpendResources themselves with the player's
 * stock and a limit of 10 per resource kind. The character waits 20 units away, outside the site's
 * trigger, so these calls are the only payments. Stored progress and the raid count have to be set
 * before the scene is loaded, while stock is given afterwards because the load creates it.
 */
using System.Numerics;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;

namespace Holdout.Game.Tests.Camp;

/// <summary>A construction site taking payments, finishing, and showing its building.</summary>
public class BuildableTests
{
    private readonly CampFixture camp = new();

    [Fact]
    public void EachPaymentTakesAtMostTheCountPerKindAndNeverMoreThanThePrice()
    {
        var site = Open("wood:30");
        var updates = 0;
        site.OnUpdate += () => updates++;
        camp.Give("wood:25");

        var received = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            site.SpendResources(camp.Stock.ResourcesCount, 10);
            received.Add(site.ResourcesSpent.Count(camp.Economy.wood));
        }

        // With 25 wood against a price of 30, the calls take 10, 10 and then the 5 that are left.
        // The site stays 5 short, so it is unbuilt and still open to payment.
        Assert.Equal([10, 20, 25], received);
        Assert.Equal(0, camp.Count(camp.Economy.wood));
        Assert.Equal((false, true, 3), (site.Built, site.CanBuild, updates));
    }

    [Fact]
    public void AKindThePlayerLacksStaysUnpaidWhileTheRestIsPaidAndSaved()
    {
        var site = Open("wood:20 food:20");
        camp.Give("wood:50");

        site.SpendResources(camp.Stock.ResourcesCount, 10);
        site.SpendResources(camp.Stock.ResourcesCount, 10);
        site.SpendResources(camp.Stock.ResourcesCount, 10);

        // Wood reaches its price of 20 after two calls, so the third takes nothing and 30 of the
        // 50 remain. Food is missing from the stock and stays at 0 without holding up the wood.
        Assert.Equal([(camp.Economy.wood, 20), (camp.Economy.food, 0)], site.ResourcesSpent.Slots.Select(s => (s.type, s.count)));
        Assert.Equal((false, 30), (site.Built, camp.Count(camp.Economy.wood)));
        Assert.Equal("{\"s\":{\"resourcesSpent\":{\"wood\":20,\"food\":0},\"built\":false}}", camp.World.Settings.GetString(MapController.BASE_PREFS));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    public void FinishingAsksForAnInterstitialOnlyAfterMoreThanOneCompletedRaid(int raids, int asked)
    {
        // Set before Open, because the fixture copies the count into its progress object while the
        // scene loads.
        camp.RaidsCompleted = raids;
        var site = Open("wood:10");
        camp.Give("wood:10");

        site.SpendResources(camp.Stock.ResourcesCount, 10);
        // The first call already finishes the site; this one shows that a finished site does not
        // ask again.
        site.SpendResources(camp.Stock.ResourcesCount, 10);

        Assert.Equal(Enumerable.Repeat("base_finished_building", asked), camp.Progress.Interstitials);
    }

    [Fact]
    public void FinishingSwapsTheSpotForTheBuildingPopsItInAndClosesTheSite()
    {
        var site = Open("wood:10");
        var spot = site.GetComponent<BuildingProcess>()!.BuildingSpot!;
        var walls = site.Transform.GetChild(0).SceneObject;
        var building = site.GetComponent<BaseBuilding>()!;
        Assert.Equal((true, false, false), (spot.ActiveSelf, walls.ActiveSelf, building.Enabled));
        var announced = new List<bool>();
        site.OnBuilt += announced.Add;
        camp.Give("wood:30");

        site.SpendResources(camp.Stock.ResourcesCount, 10);
        site.SpendResources(camp.Stock.ResourcesCount, 10);

        Assert.Equal([false], announced);
        Assert.Equal((false, true, true, false), (spot.ActiveSelf, walls.ActiveSelf, building.Enabled, site.CanBuild));
        // Only the price of 10 leaves the 30 wood, although two payments were made.
        Assert.Equal(20, camp.Count(camp.Economy.wood));
        // The building starts at a fifth of its size and is full size within 25 frames of 0.02
        // seconds, half a second.
        Assert.Equal(0.2f, site.Transform.LocalScale.X, 3);
        camp.Test.Step(25);
        Assert.Equal(1f, site.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ItsSceneryGrowsInWhenTheSiteIsBuiltDuringPlay()
    {
        Buildable site = null!;
        Engine.Scene.SceneObject grove = null!;
        camp.Load(c =>
        {
            // The site is created first because the map cell needs a reference to it, and it is
            // unbuilt, so the cell's content starts hidden.
            site = c.Site("s", "wood:10", Vector3.Zero);
            grove = c.World.CreateObject("grove");
            c.World.CreateObject("cell").AddComponent(new MapCell { buildable = site, content = grove });
        });
        Assert.False(grove.ActiveSelf);
        camp.Give("wood:10");

        site.SpendResources(camp.Stock.ResourcesCount, 10);

        Assert.True(grove.ActiveSelf);
        // The scenery is active at once but has no size yet; it grows to full size within 15
        // frames, 0.3 seconds.
        Assert.Equal(0f, grove.Transform.LocalScale.X);
        camp.Test.Step(15);
        Assert.Equal(1f, grove.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("{\"s\":{\"resourcesSpent\":{\"stars\":3,\"wood\":5}}}")]
    [InlineData("{\"s\":{\"resourcesSpent\":{\"wood\":5}}}")]
    public void ProgressSavedUnderAnOlderPriceIsFittedToTheCurrentOneAndTheSiteCanStillBeFinished(string stored)
    {
        // Stored before the site is opened, so that the load finds it as earlier progress.
        camp.World.Settings.SetString(MapController.BASE_PREFS, stored);
        var site = Open("wood:10 money:10");
        camp.Give("wood:10 money:10 stars:5");

        site.SpendResources(camp.Stock.ResourcesCount, 10);

        Assert.True(site.Built);
        // The 5 wood already saved count towards the price, so only 5 of 10 are taken, along with
        // all 10 money. Stars are not in the current price, so the player's 5 stay untouched even
        // where some were saved as spent.
        Assert.Equal((5, 0, 5), (camp.Count(camp.Economy.wood), camp.Count(camp.Economy.money), camp.Count(camp.Economy.stars)));
    }

    private Buildable Open(string cost)
    {
        Buildable site = null!;
        camp.Load(c =>
        {
            site = c.Site("s", cost, Vector3.Zero);
            c.MapController();
        });
        return site;
    }
}
