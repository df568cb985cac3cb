/*
 * Shows one proposed trade and passes it to the buyer's callback on a click. Set must come first:
 * until then Buy finds no proposal and does nothing.
 */
using System.Globalization;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.CampUI.Shop;

/// <summary>One trade on the trading screen: the kind, how many units, and what they fetch; its button makes the deal.</summary>
public sealed class UIShopSlot : Behaviour
{
    public Image resourceIcon = null!;

    public Text countLabel = null!;

    public Text costLabel = null!;

    public Image moneyIcon = null!;

    public Button button = null!;

    private Action<ShopProposal>? onBuy;
    private ShopProposal? proposal;

    public ShopProposal? Proposal => proposal;

    public void Set(ShopProposal value, Action<ShopProposal> buy)
    {
        proposal = value;
        onBuy = buy;
        resourceIcon.Sprite = value.type.icon;
        countLabel.Value = value.count.ToString(CultureInfo.InvariantCulture) + " " + value.type.name;
        // The label shows the total, not the unit price: 5 units at 3 each read 15.
        costLabel.Value = (value.count * value.pricePerUnit).ToString(CultureInfo.InvariantCulture);
        // A trade of zero units is still shown, but its button cannot be pressed.
        button.Interactable = value.count > 0;
    }

    public void Buy()
    {
        if (proposal != null)
        {
            onBuy?.Invoke(proposal);
        }
    }

    protected override void OnCreate() => button.OnClick += Buy;

    protected override void OnDestroy() => button.OnClick -= Buy;
}
