using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Economy.Cards;

/// <summary>The stat levels of every card kind.</summary>
public sealed class CardsStatsInfo
{
    public List<CardStatsSlot> cardSlots = [];

    /// <summary>One slot per kind, in order, with each of its stats at level 0 (a card lists a stat once).</summary>
    public CardsStatsInfo(List<Card> cards)
    {
        foreach (var card in cards)
        {
            var levels = new Dictionary<StatsType, int>();
            foreach (var stats in card.cardStats)
            {
                levels.Add(stats.statsType, 0);
            }

            cardSlots.Add(new CardStatsSlot(card, levels));
        }
    }

    public CardStatsSlot? GetCardStats(Card card)
    {
        foreach (var slot in cardSlots)
        {
            if (slot.card == card)
            {
                return slot;
            }
        }

        return null;
    }
}
