using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Building;

/// <summary>What a building has received, kept in line with the kinds of its price.</summary>
internal static class SpentResources
{
    /// <summary>
    /// The received collection with exactly the price's kinds: a kind the price no longer asks for is dropped (paying
    /// towards it would fail) and a kind it lacks is added at 0 (the price could never be filled without it). A
    /// collection that already matches is returned as it is, its order kept.
    /// </summary>
    public static ResourcesInfo Conform(ResourcesInfo spent, ResourcesInfo cost)
    {
        foreach (var slot in spent.Slots)
        {
            if (!cost.IdsByTypes.ContainsKey(slot.type))
            {
                spent = Without(spent, cost);
                break;
            }
        }

        spent.ApplyTypes(cost);
        return spent;
    }

    private static ResourcesInfo Without(ResourcesInfo spent, ResourcesInfo cost)
    {
        var kept = new ResourcesInfo();
        foreach (var slot in spent.Slots)
        {
            if (cost.IdsByTypes.ContainsKey(slot.type))
            {
                kept.AddSlot(slot.type, slot.count);
            }
        }

        return kept;
    }
}
