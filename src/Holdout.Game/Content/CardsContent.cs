using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Content;

/// <summary>The specialist cards (cards.json): every kind, the starting deck and party, the party size and the developer stat.</summary>
public sealed record CardsContent(
    IReadOnlyList<Card> Cards,
    IReadOnlyList<(Card Card, int Level)> StartingDeck,
    IReadOnlyList<(Card Card, int Level)> StartingParty,
    int MaxActiveSlots,
    StatsType DStatsType)
{
    /// <summary>Each card's figure in the field, by card id.</summary>
    public IReadOnlyDictionary<string, CardLook> Looks { get; init; } = new Dictionary<string, CardLook>(StringComparer.Ordinal);

    /// <summary>A fresh copy of the starting deck (card slots change as the player merges).</summary>
    public CardsInfo CreateDeck() => Create(StartingDeck);

    public CardsInfo CreateParty() => Create(StartingParty);

    private static CardsInfo Create(IReadOnlyList<(Card Card, int Level)> slots)
    {
        var cards = new CardsInfo();
        foreach (var (card, level) in slots)
        {
            cards.AddSlot(card, level);
        }

        return cards;
    }
}
