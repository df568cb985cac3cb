/*
 * Copies a card's icon and name into the two widgets on each Setup call, without following later
 * card changes.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Cards;

namespace Holdout.Game.UI.Bars;

/// <summary>A specialist's picture and name.</summary>
public sealed class SpecialistBar : Behaviour
{
    public Image icon = null!;

    public Text text = null!;

    public void Setup(Card card)
    {
        icon.Sprite = card.icon;
        text.Value = card.cardName;
    }
}
