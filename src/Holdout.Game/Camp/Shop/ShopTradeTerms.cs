using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Shop;

/// <summary>What the shop's trading screen deals in, as the camp layout sets it: the kinds, amounts, unit prices and the cheers of a deal.</summary>
public sealed class ShopTradeTerms : Behaviour
{
    public List<ResourceType> tradableResources = [];

    public (int x, int y) countRange = (5, 20);

    public (int x, int y) pricesRange = (1, 4);

    public string[] dealTexts = [];
}
