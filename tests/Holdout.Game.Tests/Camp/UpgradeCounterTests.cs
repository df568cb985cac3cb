/*
 * Checks the number of upgrades the stock can pay for, and when a counter asks to be redrawn. The
 * fixture's stock and the counter live in the same world; Counter subscribes to OnRequireUpdate
 * and adds every call to the shared updates field. Set changes the stock and announces it, so a
 * test sets the stock, resets updates, makes a change and then compares both numbers.
 */
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Camp;

/// <summary>The counts of affordable upgrades behind the badges over the survivor and specialist zones.</summary>
public class UpgradeCounterTests
{
    private readonly GameTestWorld test = new();
    private readonly EconomyFixture economy = new();
    private readonly ResourcesController stock;
    private int updates;

    public UpgradeCounterTests()
    {
        stock = economy.AddStock(test.World);
    }

    [Fact]
    public void TheSurvivorCountDropsWhenAStatIsBoughtRisesWhenResourcesComeAndIgnoresOtherStats()
    {
        var stats = test.World.CreateObject("Stats").AddComponent(new StatsManager { stats = [economy.damage, economy.health, economy.speed] });
        var counter = Counter(new SurvivorUpgradeCounter { statTypes = [economy.damage, economy.health] });
        Set("money:70 metal:5");
        Assert.Equal(2, counter.AvailableUpgrades());

        // Damage costs 50 money and 5 metal at level 0, health 20 money.
        updates = 0;
        // This leaves 20 money and no metal, enough for health only. The two updates expected
        // below answer the stock's announcement and the bought level.
        stock.ResourcesCount.Subtract(economy.damage.GetLevelCost(0));
        stock.UpdateResources();
        stats.AddStatLevel(economy.damage, free: false, 1);
        Assert.Equal((1, 2), (counter.AvailableUpgrades(), updates));

        updates = 0;
        stats.AddStatLevel(economy.speed, free: true, 1);
        Assert.Equal(0, updates);

        Set("money:70 metal:10");
        Assert.Equal(2, counter.AvailableUpgrades());
    }

    [Fact]
    public void TheSpecialistCountTakesEachActiveCardAtItsOwnLevelOfTheStat()
    {
        var party = new CardsInfo();
        party.AddSlot(economy.rifleman, 1);
        party.AddSlot(economy.medic, 1);
        var cards = economy.AddCards(test.World, party: party);
        var counter = Counter(new SpecialistUpgradeCounter { statType = economy.health });
        // Each card is held against the whole stock, not against what is left after the other: 26
        // money counts for both cards at 20 each, though it could not buy both.
        Set("money:26");
        Assert.Equal(2, counter.AvailableUpgrades());

        // Health costs 20 money at level 0 and 27 at level 1; the rifleman's damage is another stat.
        updates = 0;
        cards.UpgradeCardStats(economy.rifleman, economy.health, free: true, 1);
        cards.UpgradeCardStats(economy.rifleman, economy.damage, free: true, 1);
        // The rifleman's health now costs 27, one more than the stock, so only the medic counts.
        // The damage upgrade raises no update, which keeps the number at 1.
        Assert.Equal((1, 1), (counter.AvailableUpgrades(), updates));

        Set("money:27");
        Assert.Equal(2, counter.AvailableUpgrades());
    }

    private T Counter<T>(T counter) where T : UpgradeCounter
    {
        test.World.CreateObject("Zone").AddComponent(counter);
        // The subscription comes after AddComponent, so an update raised while the component is
        // being added is not counted.
        counter.OnRequireUpdate += () => updates++;
        return counter;
    }

    private void Set(string counts)
    {
        foreach (var slot in economy.Info(counts).Slots)
        {
            // Only the kinds named in counts are overwritten, the rest keep their amounts, and a
            // kind must already have a slot in the stock. Writing a slot tells nobody, hence the
            // UpdateResources call after the loop.
            stock.ResourcesCount.IdsByTypes[slot.type].count = slot.count;
        }

        stock.UpdateResources();
    }
}
