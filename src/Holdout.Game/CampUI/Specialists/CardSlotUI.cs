using System.Globalization;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Cards;

namespace Holdout.Game.CampUI.Specialists;

/// <summary>One deck card in the party selector: its picture, name and card level; clicking it asks to bring it into the party.</summary>
public sealed class CardSlotUI : Behaviour
{
    public Image icon = null!;

    public Text level = null!;

    public Text cardName = null!;

    public Button button = null!;

    private CardSlot? cardSlot;

    public event Action<CardSlot>? OnSlotClicked;

    public CardSlot? CardSlot => cardSlot;

    public void Setup(CardSlot slot)
    {
        cardSlot = slot;
        icon.Sprite = slot.card.icon;
        cardName.Value = slot.card.cardName;
        level.Value = slot.level.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate() => button.OnClick += Clicked;

    protected override void OnDestroy() => button.OnClick -= Clicked;

    private void Clicked()
    {
        if (cardSlot != null)
        {
            OnSlotClicked?.Invoke(cardSlot);
        }
    }
}
