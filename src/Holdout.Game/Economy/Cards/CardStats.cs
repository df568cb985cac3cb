using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Economy.Cards;

/// <summary>One stat of a card: its value at stat level 0 and its gain per stat level.</summary>
public sealed class CardStats(StatsType statsType, float baseStatValue, float statsCountPreLevel)
{
    public StatsType statsType = statsType;

    public float baseStatValue = baseStatValue;

    public float statsCountPreLevel = statsCountPreLevel;
}
