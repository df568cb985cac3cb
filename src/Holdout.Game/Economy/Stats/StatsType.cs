using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Economy.Stats;

/// <summary>A stat (configuration asset) of a specialist card or of the whole squad, with its price per level.</summary>
public sealed class StatsType
{
    /// <summary>Asset name, used in log lines.</summary>
    public string name = string.Empty;

    /// <summary>Key of the stat in stored data.</summary>
    public string saveId = string.Empty;

    public string displayName = string.Empty;

    public string shortName = string.Empty;

    public string icon = string.Empty;

    public string lockedIcon = string.Empty;

    public List<ResourcesCostProgression> resourcesCostProgression = [];

    /// <summary>The price of raising the stat from <paramref name="level"/> to the next level.</summary>
    public ResourcesInfo GetLevelCost(int level) => MetaUtils.GetLevelCost(level, resourcesCostProgression);

    public override string ToString() => name;
}
