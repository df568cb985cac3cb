using Holdout.Engine.Input;
using Holdout.Engine.Platform;

namespace Holdout.Game.Tests.Economy;

public class ResourcesControllerTests
{
    private readonly EconomyFixture economy = new();

    [Fact]
    public void FirstStartOpensOnlyTheDefaultKindsAtZeroAndWritesThemBackWithoutTouchingTheDisk()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);

        var stock = economy.AddStock(test.World);

        Assert.Equal([(economy.money, 0, true), (economy.wood, 0, true), (economy.metal, 0, true)], stock.ResourcesCount.Slots.Select(s => (s.type, s.count, s.opened)));
        Assert.Equal([economy.money, economy.wood, economy.metal], stock.OpenedResources);
        Assert.Equal("{\"count\":0,\"opened\":true}", test.World.Settings.GetString("M_Resource_wood"));
        Assert.False(test.World.Settings.HasKey("M_Resource_stars"));
        Assert.False(File.Exists(data.File("settings.json")));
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

        Assert.Equal(
            [(economy.money, -40, true), (economy.wood, 12, true), (economy.metal, 0, true), (economy.food, 3, false), (economy.stars, 7, false)],
            stock.ResourcesCount.Slots.Select(s => (s.type, s.count, s.opened)));
        Assert.Equal([economy.money, economy.wood, economy.metal], stock.OpenedResources);
        Assert.Equal("{\"count\":-40,\"opened\":true}", settings.GetString("M_Resource_money"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"opened\":true}")]
    [InlineData("{\"count\":\"12\",\"opened\":true}")]
    [InlineData("{\"count\":1.5}")]
    [InlineData("{\"count\":99999999999}")]
    [InlineData("{\"count\":3,\"opened\":1}")]
    public void ADamagedRecordLoadsAsDefaultsIsReportedOnceAndLeavesOtherKeysAlone(string stored)
    {
        var test = new GameTestWorld();
        var settings = test.World.Settings;
        settings.SetString("M_Resource_wood", stored);
        settings.SetString("M_Resource_stars", stored);
        settings.SetString("M_Resource_metal", "{\"count\":5,\"opened\":true}");

        var stock = economy.AddStock(test.World);
        stock.SceneObject.SetActive(false);
        stock.SceneObject.SetActive(true);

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

        stock.AddResourceType(economy.stars);
        stock.AddResourceType(economy.stars);
        stock.AddResourceType(economy.wood);

        Assert.Equal([economy.money, economy.wood, economy.metal, economy.stars], stock.OpenedResources);
        Assert.Equal((0, true), (stock.ResourcesCount.Count(economy.stars), stock.ResourcesCount.IdsByTypes[economy.stars].opened));
        Assert.Same(economy.stars, stock.GetResourceType("stars"));
        Assert.Null(stock.GetResourceType("Stars"));
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void TheDeveloperKeyTAddsAHundredOfEveryHeldKindOnlyInDeveloperMode(bool developerMode, int added)
    {
        var test = new GameTestWorld(developerMode: developerMode);
        var stock = economy.AddStock(test.World);
        stock.AddResources(economy.food, 1);

        test.World.Input.SetKey(Key.T, true);
        test.Step(3);

        Assert.Equal([added, added, added, 1 + added], stock.ResourcesCount.Slots.Select(s => s.count));
        Assert.Equal($"{{\"count\":{added},\"opened\":true}}", test.World.Settings.GetString("M_Resource_money"));
    }
}
