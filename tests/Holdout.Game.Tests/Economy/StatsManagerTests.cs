/*
 * Checks how StatsManager keeps stat levels in the world's stored settings under "M_Stat_" plus
 * the stat's id, and what a level-up sets off. Each test builds its own world, prepares settings
 * or a level-progress component where needed, and only then adds the manager through Add. Results
 * are read back from the settings, the level-up event, the log or the recorded interstitials.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Tests.Economy;

public class StatsManagerTests
{
    private readonly EconomyFixture economy = new();

    [Fact]
    public void AFirstLevelUpStoresOneRaisesTwoAndReturnsOne()
    {
        var test = new GameTestWorld();
        var stats = Add(test);
        var levelUps = new List<(StatsType, int)>();
        stats.OnStatLevelUp += levelUp => levelUps.Add(levelUp);

        Assert.Equal(0, stats.GetStatInfo(economy.health).level);
        Assert.False(test.World.Settings.HasKey("M_Stat_health"));

        // Going from level 0, the return value and the stored level are both 1, but the event
        // carries 2. Listeners must not take the event's number for the stored level.
        Assert.Equal(1, stats.AddStatLevel(economy.health, false, 1));

        Assert.Equal(1, test.World.Settings.GetInt("M_Stat_health"));
        Assert.Equal([(economy.health, 2)], levelUps);
        Assert.Equal(0, stats.GetStatInfo(economy.damage).level);
    }

    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(-2, 0, true)]
    public void StoredLevelsLoadAndDamagedOnesFallBackToZero(int stored, int expected, bool reported)
    {
        var test = new GameTestWorld();
        test.World.Settings.SetInt("M_Stat_damage", stored);
        // A text under a key that should hold an integer must load as level 0 with a warning,
        // without disturbing the damage stat beside it.
        test.World.Settings.SetString("M_Stat_health", "3");

        var stats = Add(test);

        Assert.Equal(expected, stats.GetStatInfo(economy.damage).level);
        Assert.Equal(0, stats.GetStatInfo(economy.health).level);
        Assert.Equal(reported, test.Log.Contains("\"M_Stat_damage\"", LogSeverity.Warning));
        Assert.True(test.Log.Contains("\"M_Stat_health\" holds a text", LogSeverity.Warning));
    }

    [Fact]
    public void AStatThatIsNotConfiguredIsRefusedAndLogged()
    {
        var test = new GameTestWorld();
        var stats = Add(test);

        // Speed is not in the list given to the manager in Add, so the call returns -1 and must
        // leave no key behind.
        Assert.Equal(-1, stats.AddStatLevel(economy.speed, false, 1));

        Assert.Equal(["No such stat : speed"], test.Log.Messages(LogSeverity.Error));
        Assert.False(test.World.Settings.HasKey("M_Stat_speed"));
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 1)] // bought for free still counts as a break for an interstitial
    public void ALevelUpAfterTwoRaidsAsksForAnInterstitialWhateverFreeSays(int raidsCompleted, bool free, int interstitials)
    {
        var test = new GameTestWorld();
        // Added before the manager, with the completed raid count already set, so the level-up
        // finds it in the world.
        var progress = test.World.CreateObject("Level").AddComponent(new FakeLevelProgress { RaidIsCompleted = raidsCompleted });
        var stats = Add(test);

        stats.AddStatLevel(economy.damage, free, 1);

        Assert.Equal(Enumerable.Repeat("shop_bought_stat", interstitials), progress.Interstitials);
    }

    /// <summary>
    /// Configures health and damage only; the settings a test wants loaded have to be written
    /// before this call.
    /// </summary>
    private StatsManager Add(GameTestWorld test) =>
        test.World.CreateObject("Stats").AddComponent(new StatsManager { stats = [economy.health, economy.damage] });
}
