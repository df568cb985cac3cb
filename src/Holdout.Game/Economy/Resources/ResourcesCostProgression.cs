namespace Holdout.Game.Economy.Resources;

/// <summary>How the price in one kind grows with a stat's level (see <see cref="MetaUtils.GetLevelCost(int, float, float, int)"/>).</summary>
public readonly record struct ResourcesCostProgression
{
    public readonly ResourceType resourceType;
    public readonly float costMultiplier;
    public readonly float costPower;
    public readonly int baseCost;

    public ResourcesCostProgression(ResourceType resourceType, float costMultiplier, float costPower, int baseCost)
    {
        this.resourceType = resourceType;
        this.costMultiplier = costMultiplier;
        this.costPower = costPower;
        this.baseCost = baseCost;
    }
}
