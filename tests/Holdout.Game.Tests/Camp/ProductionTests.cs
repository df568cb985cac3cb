/*
 * Checks a power plant's stock as it fills in game time, fills by the wall clock between visits,
 * and is unloaded by the character. Open loads a camp with one plant built from JSON layout
 * settings, and opening again plays leaving and returning. Tests seed the saved state with
 * Document and Stamp before Open, or move the wall clock between two visits. With the default
 * settings a unit takes 300 / 30 = 10 seconds and the capacity is 30.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Production;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Levels;

namespace Holdout.Game.Tests.Camp;

/// <summary>
/// A power plant built from layout settings: it fills over game time while the camp is loaded, over wall-clock
/// time while it is not (never past its capacity, never below what it held), and empties into the stock from its
/// unloading area.
/// </summary>
public class ProductionTests
{
    private const string Settings = """{ "kind": "food", "building": "power_plant", "fullProductionTime": 300, "baseResourcesLimit": 30, "resourcesLimitPerLevel": 10 }""";
    private static readonly Vector3 Position = new(10f, 0f, 0f);
    private static readonly Vector3 UnloadingSquare = Position + new Vector3(0f, 0f, -4.8f);

    private readonly CampFixture camp = new();
    private PowerPlant plant = null!;

    /// <summary>
    /// Seconds away and the stock expected from a saved 5. In 95 seconds 9 whole units are made,
    /// giving 14; three hours would make 1080 and stop at 30. A clock set back by an hour adds
    /// nothing and takes nothing away.
    /// </summary>
    public static TheoryData<double, int> TimesAway => new()
    {
        { 95, 14 },
        { 3 * 3600, 30 },
        { -3600, 5 },
        { 0, 5 },
        // A system date changed by a century neither overflows nor gives more than a full stock.
        { 100 * 365.25 * 86400, 30 },
    };

    [Theory]
    [MemberData(nameof(TimesAway))]
    public void TheTimeAwayOnTheWallClockBecomesStockUpToTheCapacity(double secondsAway, int expected)
    {
        // The stamp is written with the unmoved clock, and the clock is moved before Open, because
        // the time away is counted while the camp loads.
        var saved = camp.Test.WallClock.UtcNow;
        camp.World.Settings.SetString(MapController.BASE_PREFS, Document(built: true, count: 5, Stamp(saved)));
        camp.Test.WallClock.UtcNow = saved.AddSeconds(secondsAway);

        Open();

        Assert.Equal((expected, 30), (plant.CurrentCount, plant.MaxCount));
        Assert.Equal(expected < 30, plant.Working);
        Assert.DoesNotContain(camp.Test.Log.Entries, entry => entry.Severity >= LogSeverity.Warning);
    }

    /// <summary>
    /// If such a stamp were read as some very early date, the stock would come back full; it has to
    /// stay at 5 and go on producing.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("yesterday")]
    public void AStockWithoutAReadableTimeGainsNothingOffline(string stamp)
    {
        camp.World.Settings.SetString(MapController.BASE_PREFS, Document(built: true, count: 5, stamp));

        Open();

        Assert.Equal(5, plant.CurrentCount);
        Assert.True(plant.Working);
    }

    [Fact]
    public void ThreeHoursBetweenTwoVisitsFillTheStockWhichTheCharacterThenUnloadsIntoTheStock()
    {
        // Starting empty and without a time makes the first visit gain nothing offline, so the 2
        // units come from the stepped frames alone.
        camp.World.Settings.SetString(MapController.BASE_PREFS, Document(built: true, count: 0, "null"));
        Open();
        camp.Test.Step(60 * 25);
        Assert.Equal(2, plant.CurrentCount);

        camp.Test.WallClock.Advance(TimeSpan.FromHours(3));
        Open();
        Assert.Equal((30, false), (plant.CurrentCount, plant.Working));

        camp.MoveCharacter(UnloadingSquare);
        camp.Test.Step(200);

        Assert.Equal((0, true), (plant.CurrentCount, plant.Working));
        Assert.Equal(30, camp.Count(camp.Economy.food));
        Assert.Contains("\"power_plant_stock\":{\"currentResourcesCount\":0", camp.World.Settings.GetString(MapController.BASE_PREFS), StringComparison.Ordinal);
        Assert.Contains(ResourceFactory.UnloadPlacement, camp.Progress.Interstitials);

        // What was handed over stays handed over on the next visit.
        Open();
        Assert.Equal(0, plant.CurrentCount);
    }

    [Fact]
    public void ASiteProducesOnlyOnceBuiltAndCountsTheTimeAwayFromThen()
    {
        // With no saved document the site is unbuilt, and the plant must stay idle and not set up
        // for as long as that lasts.
        Open();
        camp.Test.Step(60 * 25);
        Assert.Equal((0, false), (plant.CurrentCount, plant.IsSetUp));

        camp.Give("wood:10");
        camp.MoveCharacter(Position);
        camp.Test.Step(30);
        camp.MoveCharacter(CampFixture.Away);
        Assert.True(plant.GetComponent<Buildable>()!.Built);
        Assert.True(plant.Working);

        // Of the 35 seconds only whole units count, so 3 are made. The time before the site was
        // built must not add to them.
        camp.Test.WallClock.Advance(TimeSpan.FromSeconds(35));
        Open();
        Assert.Equal(3, plant.CurrentCount);
    }

    /// <summary>
    /// The stage is the whole part of count * 3 / 30: 9 gives 0, 10 gives 1, 29 gives 2, and only a
    /// full stock gives 3. An empty stock shows no stage, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    public void ThePileShowsTheStageOfHowFullTheStockIs(int count, int stage)
    {
        // Without a time: the stock restored alone is shown too.
        camp.World.Settings.SetString(MapController.BASE_PREFS, Document(built: true, count, "null"));

        Open();

        var pile = plant.Transform.Find("stock")!;
        var shown = Enumerable.Range(0, pile.ChildCount).Where(i => pile.GetChild(i).SceneObject.ActiveSelf).ToList();
        Assert.Equal(stage < 0 ? [] : [stage], shown);
    }

    /// <summary>
    /// Expects exactly one error for each bad field; a bad or missing number is replaced by the
    /// value the message names. The first three rows leave out "building", which therefore adds no
    /// error of its own. Only the log is read here, since a plant need not exist after bad
    /// settings.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "gold", "fullProductionTime": 300, "baseResourcesLimit": 30, "resourcesLimitPerLevel": 10 }""", "has kind 'gold', which is no resource kind")]
    [InlineData("""{ "kind": "food", "fullProductionTime": -5, "baseResourcesLimit": 30, "resourcesLimitPerLevel": 10 }""", "needs fullProductionTime, a positive number; 300 used")]
    [InlineData("""{ "kind": "food", "fullProductionTime": 300, "resourcesLimitPerLevel": 10 }""", "needs baseResourcesLimit, a positive number; 30 used")]
    [InlineData("""{ "kind": "food", "building": "mill", "fullProductionTime": 300, "baseResourcesLimit": 30, "resourcesLimitPerLevel": 10 }""", "has building 'mill', which is none of")]
    public void ABadTuningFieldIsOneLineNamingTheLevelAndTheField(string settings, string message)
    {
        Open(settings);

        var error = Assert.Single(camp.Test.Log.Entries, entry => entry.Severity == LogSeverity.Error);
        Assert.Contains("Level camp_test: production 'power_plant' ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the time as DateTime.ToBinary does for UTC: the ticks with the kind flag in bit 62.
    /// Ticks always stay below that bit, so the two never overlap.
    /// </summary>
    private static string Stamp(DateTime utc) => (0x4000000000000000L | utc.Ticks).ToString(CultureInfo.InvariantCulture);

    private static string Document(bool built, int count, string stamp) =>
        "{\"power_plant\":{\"built\":" + (built ? "true" : "false") + "},\"power_plant_stock\":{\"currentResourcesCount\":" + count + ",\"lastResourcesUpdate\":\"" + stamp + "\"}}";

    /// <summary>
    /// One level raises the capacity from 30 to 40, and the unit time falls to 300 / 40 = 7.5
    /// seconds, about 375 steps.
    /// </summary>
    [Fact]
    public void AnUpgradeOfAFullBuildingRaisesItsCapacityAndRestartsItWithAFreshWait()
    {
        camp.World.Settings.SetString(MapController.BASE_PREFS, Document(built: true, count: 30, Stamp(camp.Test.WallClock.UtcNow)));
        Upgradable? upgrade = null;
        Open(addUpgrade: root => upgrade = CampSites.Upgradable(root, "power_plant_upgrade", camp.Economy.Info("money:10"), 0f, 0f, 1f));
        Assert.Equal((30, 30, false), (plant.CurrentCount, plant.MaxCount, plant.Working));
        // The full plant idles here first. If this time counted towards the next unit, that unit
        // would already be there after the 370 steps below.
        camp.Test.Step(100);

        camp.Give("money:10");
        upgrade!.SpendResources(camp.Stock.ResourcesCount, 10);
        Assert.Equal((40, true, 7.5f), (plant.MaxCount, plant.Working, plant.ProductionTime));

        camp.Test.Step(370);
        Assert.Equal(30, plant.CurrentCount);
        camp.Test.Step(10);
        Assert.Equal(31, plant.CurrentCount);
    }

    /// <summary>
    /// Loads a camp with the plant at Position; addUpgrade, if given, builds an upgrade on a child
    /// object and links it to the factory before the controller is added.
    /// </summary>
    private void Open(string settings = Settings, Func<SceneObject, Upgradable>? addUpgrade = null)
    {
        camp.Load(c =>
        {
            using var json = JsonDocument.Parse(settings);
            var size = new Vector3(4f, 3f, 4f);
            c.World.Spawn(new Template("power_plant", root =>
            {
                var site = CampSites.Site(root, "power_plant", c.Economy.Info("wood:10"), size, CampTemplates.Wall);
                // The settings element is cloned because its JsonDocument is disposed at the end
                // of this callback, while the built plant may still hold the element.
                CampProduction.Build(root, site, size, new LevelObjectSettings(json.RootElement.Clone()), CampFixture.SceneName, c.Economy.Kinds);
                if (addUpgrade != null && root.GetComponent<ResourceFactory>() is { } factory)
                {
                    factory.upgradable = addUpgrade(c.World.CreateObject("upgrade", root.Transform));
                }
            }), Position, Quaternion.Identity);
            c.MapController();
        });
        plant = camp.World.FindFirst<PowerPlant>()!;
    }
}
