namespace Holdout.Game.Economy.Cards;

/// <summary>One owned card: a kind at a card level.</summary>
public sealed class CardSlot(Card card, int level = 1)
{
    public Card card = card;

    public int level = level;

    public override string ToString() => $"{card.name} {level}";
}
