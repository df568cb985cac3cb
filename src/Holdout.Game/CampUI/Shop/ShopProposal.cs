using Holdout.Game.Economy.Resources;

namespace Holdout.Game.CampUI.Shop;

/// <summary>One trade on the trading screen: so many units of a kind, each paid so much money.</summary>
public sealed class ShopProposal(ResourceType type, int count, int pricePerUnit)
{
    public readonly ResourceType type = type;

    public readonly int count = count;

    public readonly int pricePerUnit = pricePerUnit;
}
