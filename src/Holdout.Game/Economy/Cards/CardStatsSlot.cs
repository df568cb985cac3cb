using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Economy.Cards;

/// <summary>The stat levels of one card kind.</summary>
public sealed class CardStatsSlot(Card card, Dictionary<StatsType, int> statsInfo)
{
    public Card card = card;

    public Dictionary<StatsType, int> statsInfo = statsInfo;
}
