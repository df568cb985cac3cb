using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Economy.Progression;

/// <summary>How much of one kind the free-resources offer gives, growing with each time it was taken.</summary>
public sealed class ResourceRewardProgressionSettings
{
    public ResourceType resourceType = null!;

    /// <summary>Amount offered before the offer was ever taken.</summary>
    public int baseCost;

    public float costMultiplier;

    public float costPower;

    public int GetLevelCost(int level) => MetaUtils.GetLevelCost(level, costMultiplier, costPower, baseCost);
}
