/*
 * Covers ResourcesController, the stock of resource kinds: loading each kind's JSON record from
 * the settings, adding and unlocking kinds, and writing records back. Records are loaded when the
 * component is added, so tests that need stored values set them before calling AddStock. Adding
 * changes counts in memory; UpdateResources then raises the event and writes the records. Log
 * lines and the data on disk are checked along with the slots.
 */
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Storage;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Tests.Economy;

public class ResourcesControllerTests
{
    private readonly EconomyFixture economy = new();

    [Fact]
    public void FirstStartOpensOnlyTheDefaultKindsAtZeroAndWritesThemBackToTheDisk()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);

        var stock = economy.AddStock(test.World);

        Assert.Equal([(economy.money, 0, true), (economy.wood, 0, true), (economy.metal, 0, true)], stock.ResourcesCount.Slots.Select(s => (s.type, s.count, s.opened)));
        Assert.Equal([economy.money, economy.wood, economy.metal], stock.OpenedResources);
        Assert.Equal("{\"count\":0,\"opened\":true}", test.World.Settings.GetString("M_Resource_wood"));
        // A kind that is neither a default nor stored gets no slot and no record.
        Assert.False(test.World.Settings.HasKey("M_Resource_stars"));
        Assert.Equal("{\"count\":0,\"opened\":true}", data.StoredOnDisk("M_Resource_wood"));
    }

    [Fact]
    public void StoredRecordsComeBackWithTheirCountsAndOpenedFlags()
    {
        var test = new GameTestWorld();
        var settings = test.World.Settings;
        settings.SetString("M_Resource_wood", "{\"count\":12,\"opened\":true}");
        settings.SetString("M_Resource_stars", "{\"count\":7,\"opened\":false}");
        settings.SetString("M_Resource_food", "{\"count\":3}");
        settings.SetString("M_Resource_money", "{\"opened\":true,\"count\":-40}");

        var stock = economy.AddStock(test.World);

        // The default kinds come first, then the others found in storage. Metal has no record and
        // opens at 0, food lacks "opened" and reads as closed, and money's -40 becomes 0 and is
        // written back as 0.
        Assert.Equal(
            [(economy.money, 0, true), (economy.wood, 12, true), (economy.metal, 0, true), (economy.food, 3, false), (economy.stars, 7, false)],
            stock.ResourcesCount.Slots.Select(s => (s.type, s.count, s.opened)));
        Assert.Equal([economy.money, economy.wood, economy.metal], stock.OpenedResources);
        Assert.Equal("{\"count\":0,\"opened\":true}", settings.GetString("M_Resource_money"));
    }

    /// <summary>
    /// Each row makes the whole record unusable: the text is no JSON object, or the count is
    /// missing, a string, a fraction or beyond the range of int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"opened\":true}")]
    [InlineData("{\"count\":\"12\",\"opened\":true}")]
    [InlineData("{\"count\":1.5}")]
    [InlineData("{\"count\":99999999999}")]
    public void ADamagedRecordLoadsAsDefaultsIsReportedOnceAndLeavesOtherKeysAlone(string stored)
    {
        var test = new GameTestWorld();
        var settings = test.World.Settings;
        settings.SetString("M_Resource_wood", stored);
        settings.SetString("M_Resource_stars", stored);
        settings.SetString("M_Resource_metal", "{\"count\":5,\"opened\":true}");

        var stock = economy.AddStock(test.World);
        // Switching the object off and on gives the controller a second chance to load; the single
        // warnings below show that a fault is not reported again.
        stock.SceneObject.SetActive(false);
        stock.SceneObject.SetActive(true);

        // Wood still gets a slot at 0 because it is a default kind, while stars gets none, so its
        // damaged text stays as stored.
        Assert.Equal([(economy.money, 0), (economy.wood, 0), (economy.metal, 5)], stock.ResourcesCount.Slots.Select(s => (s.type, s.count)));
        Assert.Equal(stored, settings.GetString("M_Resource_stars"));
        Assert.Single(test.Log.Messages(LogSeverity.Warning), m => m.Contains("\"M_Resource_wood\"", StringComparison.Ordinal));
        Assert.Single(test.Log.Messages(LogSeverity.Warning), m => m.Contains("\"M_Resource_stars\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AnIntegerUnderAResourceKeyIsAWrongShapeToo()
    {
        var test = new GameTestWorld();
        test.World.Settings.SetInt("M_Resource_wood", 12);

        var stock = economy.AddStock(test.World);

        Assert.Equal(0, stock.ResourcesCount.Count(economy.wood));
        Assert.True(test.Log.Contains("\"M_Resource_wood\" holds a number", LogSeverity.Warning));
    }

    [Fact]
    public void UpdatingRaisesTheEventAndRewritesEverySlot()
    {
        var test = new GameTestWorld();
        var stock = economy.AddStock(test.World);
        var updates = 0;
        stock.OnResourcesUpdated += () => updates++;

        // The collection form leaves out stars, for which there is no slot, while the single-kind
        // form on the next line creates an unopened slot for food.
        stock.AddResources(economy.Info("wood:4 stars:9"));
        stock.AddResources(economy.food, 2);
        Assert.Equal(0, updates);
        stock.UpdateResources();

        Assert.Equal(1, updates);
        Assert.Equal("{\"count\":4,\"opened\":true}", test.World.Settings.GetString("M_Resource_wood"));
        Assert.Equal("{\"count\":2,\"opened\":false}", test.World.Settings.GetString("M_Resource_food"));
        Assert.False(test.World.Settings.HasKey("M_Resource_stars"));
    }

    [Fact]
    public void UnlockingAKindOpensAnEmptySlotOnce()
    {
        var test = new GameTestWorld();
        var stock = economy.AddStock(test.World);

        // The second call, and the one for wood, which is already open, must add no further entry.
        stock.AddResourceType(economy.stars);
        stock.AddResourceType(economy.stars);
        stock.AddResourceType(economy.wood);

        Assert.Equal([economy.money, economy.wood, economy.metal, economy.stars], stock.OpenedResources);
        Assert.Equal((0, true), (stock.ResourcesCount.Count(economy.stars), stock.ResourcesCount.IdsByTypes[economy.stars].opened));
        Assert.Same(economy.stars, stock.GetResourceType("stars"));
        // The id lookup is case-sensitive and returns null when nothing matches.
        Assert.Null(stock.GetResourceType("Stars"));
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void TheDeveloperKeyTAddsAHundredOfEveryHeldKindOnlyInDeveloperMode(bool developerMode, int added)
    {
        var test = new GameTestWorld(developerMode: developerMode);
        var stock = economy.AddStock(test.World);
        // Gives food a fourth slot, so the key is seen to add to an unopened kind too: 1 + 100 =
        // 101.
        stock.AddResources(economy.food, 1);

        test.World.Input.SetKey(Key.T, true);
        // The key stays down for three steps but adds 100 once, not 300.
        test.Step(3);

        Assert.Equal([added, added, added, 1 + added], stock.ResourcesCount.Slots.Select(s => s.count));
        Assert.Equal($"{{\"count\":{added},\"opened\":true}}", test.World.Settings.GetString("M_Resource_money"));
    }

    /// <summary>
    /// Unlike the damaged records above, the count here is a whole number, so the record survives
    /// and the faulty field alone is replaced: 1 for opened reads as true, a string as false, and a
    /// count of -7 as 0.
    /// </summary>
    [Theory]
    [InlineData("M_Resource_wood", "{\"count\":3,\"opened\":1}", 3, true, "the count is kept and opened reads as true")]
    [InlineData("M_Resource_stars", "{\"count\":3,\"opened\":\"yes\"}", 3, false, "the count is kept and opened reads as false")]
    [InlineData("M_Resource_wood", "{\"count\":-7,\"opened\":true}", 0, true, "has a count of -7, below 0; it reads as 0")]
    public void AFaultyFieldOfARecordIsReadAsItsDefaultWithALineAndTheRestIsKept(string key, string stored, int count, bool opened, string line)
    {
        var test = new GameTestWorld();
        test.World.Settings.SetString(key, stored);

        var stock = economy.AddStock(test.World);

        var slot = stock.ResourcesCount.IdsByTypes[key == "M_Resource_wood" ? economy.wood : economy.stars];
        Assert.Equal((count, opened), (slot.count, slot.opened));
        Assert.Single(test.Log.Messages(LogSeverity.Warning), m => m.Contains($"\"{key}\"", StringComparison.Ordinal) && m.Contains(line, StringComparison.Ordinal));
    }

    [Fact]
    public void TheStockStopsAtTheLargestCountInsteadOfWrappingRound()
    {
        var test = new GameTestWorld(developerMode: true);
        test.World.Settings.SetString("M_Resource_wood", "{\"count\":2147483600,\"opened\":true}");
        var stock = economy.AddStock(test.World);

        // 2147483600 + 100 would pass int.MaxValue by 53 and wrap to a negative number, so the
        // count is held at 2147483647. The developer key below then adds to a count that is
        // already full.
        stock.AddResources(economy.Info("wood:100"));
        Assert.Equal(int.MaxValue, stock.ResourcesCount.Count(economy.wood));
        test.World.Input.SetKey(Key.T, true);
        test.Step(2);

        Assert.Equal(int.MaxValue, stock.ResourcesCount.Count(economy.wood));
        Assert.Equal("{\"count\":2147483647,\"opened\":true}", test.World.Settings.GetString("M_Resource_wood"));
    }

    [Fact]
    public void AChangeReachesTheDiskAtOnceAndAStreamOfChangesAtMostOnceASecond()
    {
        using var data = new TempDataFolder();
        var earlierRun = new StoredSettings(data.Path, new PlatformLog(static () => 0), new ManualWallClock(DateTime.UnixEpoch));
        // These records match what loading writes for an untouched stock. Without them the load
        // itself would count as a change, and the first payment would no longer be the first
        // write.
        foreach (var kind in new[] { economy.money, economy.wood, economy.metal })
        {
            earlierRun.SetString(ResourcesController.RESOURCE_PREFS + kind.saveId, "{\"count\":0,\"opened\":true}");
        }

        earlierRun.Save();
        var test = new GameTestWorld(dataFolder: data.Path);
        var stock = economy.AddStock(test.World);

        // Loading wrote back only what was there, which is not a change: the first payment goes to disk at once.
        stock.AddResources(economy.wood, 1);
        stock.UpdateResources();
        Assert.Equal("{\"count\":1,\"opened\":true}", data.StoredOnDisk("M_Resource_wood"));

        // Nine payments 0.1 seconds apart end 0.9 seconds after the first write, so the disk still
        // holds 1 while the stock holds 10.
        for (var payment = 2; payment <= 10; payment++)
        {
            test.WallClock.Advance(TimeSpan.FromSeconds(0.1));
            stock.AddResources(economy.wood, 1);
            stock.UpdateResources();
            test.Step();
        }

        Assert.Equal("{\"count\":1,\"opened\":true}", data.StoredOnDisk("M_Resource_wood"));

        // A second after the first write the next frame writes what the stream has left, with no new change needed.
        test.WallClock.Advance(TimeSpan.FromSeconds(0.1));
        test.Step();
        Assert.Equal("{\"count\":10,\"opened\":true}", data.StoredOnDisk("M_Resource_wood"));
    }
}
