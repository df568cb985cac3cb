namespace Holdout.Game.Economy.Resources;

/// <summary>The level cost formula that turns a level into a price.</summary>
public static class MetaUtils
{
    /// <summary>
    /// trunc(level × costMultiplier + costPower^level × clamp01(level) + baseCost), in single precision and in
    /// that order, so prices match across platforms. Level 0 costs exactly <paramref name="baseCost"/>.
    /// </summary>
    public static int GetLevelCost(int level, float costMultiplier, float costPower, int baseCost)
    {
        float x = level;
        var linear = x * costMultiplier;
        var power = MathF.Pow(costPower, x) * Math.Clamp(x, 0f, 1f);
        var sum = linear + power;
        sum += baseCost;
        return (int)sum;
    }

    /// <summary>The formula applied to each slot of <paramref name="baseCost"/>, in order.</summary>
    public static ResourcesInfo GetLevelCost(int level, float costMultiplier, float costPower, ResourcesInfo baseCost)
    {
        var cost = new ResourcesInfo();
        foreach (var slot in baseCost.Slots)
        {
            cost.AddSlot(slot.type, GetLevelCost(level, costMultiplier, costPower, slot.count));
        }

        return cost;
    }

    /// <summary>One slot per progression entry, in list order.</summary>
    public static ResourcesInfo GetLevelCost(int level, List<ResourcesCostProgression> resourcesCostProgression)
    {
        var cost = new ResourcesInfo();
        foreach (var entry in resourcesCostProgression)
        {
            cost.AddSlot(entry.resourceType, GetLevelCost(level, entry.costMultiplier, entry.costPower, entry.baseCost));
        }

        return cost;
    }
}
