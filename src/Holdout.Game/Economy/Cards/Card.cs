using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Economy.Cards;

/// <summary>
/// A specialist kind (configuration asset), compared by identity and stored by <see cref="id"/>. Pictures and
/// unit templates are referred to by name.
/// </summary>
public sealed class Card
{
    /// <summary>Asset name, used in log lines.</summary>
    public string name = string.Empty;

    public string id = string.Empty;

    public string icon = string.Empty;

    public string newSpecialistIcon = string.Empty;

    public string hideNewSpecialistIcon = string.Empty;

    public string cardName = string.Empty;

    /// <summary>One line on what the specialist does in the field (its weapon and part in the squad), shown where it joins.</summary>
    public string role = string.Empty;

    public string unitVisual = string.Empty;

    public string campaignUnitTemplate = string.Empty;

    public string raidUnitTemplate = string.Empty;

    public List<CardStats> cardStats = [];

    public string Id => id;

    public string Icon => icon;

    public string NewSpecialistIcon => newSpecialistIcon;

    public string HideNewSpecialistIcon => hideNewSpecialistIcon;

    public string CardName => cardName;

    public string UnitVisual => unitVisual;

    public string CampaignUnitTemplate => campaignUnitTemplate;

    public string RaidUnitTemplate => raidUnitTemplate;

    public List<CardStats> CardStatsSettings => cardStats;

    /// <summary>The bonus a specialist gets in the field: gain per level × level; 0 for a stat the card lacks.</summary>
    public float GetStatValue(StatsType statType, int level)
    {
        var stats = Find(statType);
        return stats == null ? 0f : stats.statsCountPreLevel * level;
    }

    /// <summary>The value shown in screens: base value + gain per level × level; 0 for a stat the card lacks.</summary>
    public float GetStatValueDisplay(StatsType statType, int level)
    {
        var stats = Find(statType);
        return stats == null ? 0f : stats.baseStatValue + (stats.statsCountPreLevel * level);
    }

    public override string ToString() => name;

    private CardStats? Find(StatsType statType)
    {
        foreach (var stats in cardStats)
        {
            if (stats.statsType == statType)
            {
                return stats;
            }
        }

        return null;
    }
}
