namespace Holdout.Game.Economy.Cards;

/// <summary>An ordered list of owned cards (the deck or the party).</summary>
public sealed class CardsInfo
{
    public List<CardSlot> cardSlots = [];

    public int Count => cardSlots.Count;

    public void AddSlot(Card card, int level) => cardSlots.Add(new CardSlot(card, level));
}
