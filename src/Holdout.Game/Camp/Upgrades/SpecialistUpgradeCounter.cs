/*
 * Supplies the number of affordable upgrades of `statType` across the active cards. `OnCreate`
 * caches the card controller and subscribes to its upgrades, `AvailableUpgrades` recounts from
 * current levels on each call, and `OnDestroy` unsubscribes from that same instance.
 */
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>Counts the active specialists whose next level of one stat the player can afford.</summary>
public sealed class SpecialistUpgradeCounter : UpgradeCounter
{
    public StatsType statType = null!;

    private CardController? cardController;

    public override int AvailableUpgrades()
    {
        if (cardController == null)
        {
            return 0;
        }

        // Each price is tested against the whole stock, not what earlier cards would leave: with
        // 100 in stock and two cards at 80, the result is 2.
        var available = 0;
        foreach (var slot in cardController.ActiveCards.cardSlots)
        {
            // A card without the stat offers nothing here.
            if (cardController.CardStats(slot.card) is { } stats && stats.statsInfo.TryGetValue(statType, out var level) && CanAfford(statType.GetLevelCost(level)))
            {
                available++;
            }
        }

        return available;
    }

    protected override void OnCreate()
    {
        // The base step fetches the stock that `CanAfford` needs.
        base.OnCreate();
        cardController = CardController.Instance;
        if (cardController == null)
        {
            World.Log.Error($"{Name}: no CardController in the scene; the counter offers nothing.");
            return;
        }

        cardController.OnCardUpgraded += CardUpgraded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (cardController != null)
        {
            cardController.OnCardUpgraded -= CardUpgraded;
        }
    }

    private void CardUpgraded(Card card, StatsType upgraded, int level)
    {
        // Upgrades of other stats leave these levels unchanged; the stock change has its own
        // subscription.
        if (upgraded == statType)
        {
            RequireUpdate();
        }
    }
}
