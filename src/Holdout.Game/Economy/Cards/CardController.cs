using Holdout.Engine.Input;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Economy.Storage;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Economy.Cards;

/// <summary>
/// The player's specialist cards: the deck, the party, and the stat levels of every card kind. Reloaded from
/// stored settings when created; every save also writes the stored settings to disk at once.
/// </summary>
public sealed class CardController : SingletonComponent<CardController>
{
    public const string CARDS_PREFS = "CardsInfo";

    /// <summary>Owned cards not in the party; the setting is the starting deck.</summary>
    [CardSerialize]
    public CardsInfo deckCards = new();

    /// <summary>The party; the setting is the starting party.</summary>
    [CardSerialize]
    public CardsInfo activeCards = new();

    public int maxActiveSlots = 3;

    /// <summary>Every card kind.</summary>
    public List<Card> cardVariants = [];

    /// <summary>Stat changed and logged by the developer shortcuts.</summary>
    public StatsType? dStatsType;

    [CardSerialize]
    private CardsStatsInfo? cardsStatsInfo;

    private ResourcesController? resourcesController;
    private IRaidProgress? zombiesLevelController;

    /// <summary>Raised after a stat upgrade with the card, the stat and its new level.</summary>
    public event Action<Card, StatsType, int>? OnCardUpgraded;

    public CardsInfo DeckCards => deckCards;

    public CardsInfo ActiveCards => activeCards;

    public List<Card> CardVariants => cardVariants;

    public CardsStatsInfo CardsStats
    {
        get => cardsStatsInfo!;
        set => cardsStatsInfo = value;
    }

    public void Load()
    {
        using var document = StoredValues.ReadJson(World, CARDS_PREFS);
        if (document == null)
        {
            return;
        }

        var problems = new List<string>();
        CardsInfoReader.Apply(document.RootElement, this, problems);
        if (problems.Count > 0)
        {
            StoredValues.ReportWrongShape(World, CARDS_PREFS, $"has entries of the wrong shape, which were skipped ({string.Join("; ", problems)})");
        }
    }

    public void Save()
    {
        World.Settings.SetString(CARDS_PREFS, SerializeCards());
        World.Settings.Save();
    }

    public string SerializeCards() => CardsInfoWriter.Write(deckCards, activeCards, CardsStats);

    public CardStatsSlot? CardStats(Card card) => cardsStatsInfo?.GetCardStats(card);

    public Card? GetCardVariant(string id)
    {
        foreach (var card in cardVariants)
        {
            if (string.Equals(card.id, id, StringComparison.Ordinal))
            {
                return card;
            }
        }

        World.Log.Error("Card variant " + id + " do not exist!");
        return null;
    }

    /// <summary>Moves a card into the party unless it is full (kept in memory until the next save).</summary>
    public bool TryToActivateCard(CardSlot cardSlot)
    {
        if (activeCards.Count >= maxActiveSlots)
        {
            return false;
        }

        activeCards.cardSlots.Add(cardSlot);
        deckCards.cardSlots.Remove(cardSlot);
        return true;
    }

    public void DeactivateCard(CardSlot cardSlot)
    {
        deckCards.cardSlots.Add(cardSlot);
        activeCards.cardSlots.Remove(cardSlot);
        Save();
    }

    /// <summary>Whether the deck and party together hold <paramref name="requireCards"/> other copies of the slot (same kind and level).</summary>
    public bool CanUpgrade(CardSlot cardSlot, int requireCards)
    {
        var count = 0;
        return CountCopies(deckCards, cardSlot, requireCards, ref count) || CountCopies(activeCards, cardSlot, requireCards, ref count);
    }

    /// <summary>
    /// Consumes <paramref name="requireCards"/> copies of the slot, from the deck first, then the party, and raises
    /// its card level. Copies taken by a merge that falls short stay taken, so offer it only when
    /// <see cref="CanUpgrade"/> holds.
    /// </summary>
    public void UpgradeCard(CardSlot cardSlot, int requireCards)
    {
        var count = 0;
        if (ConsumeCopies(deckCards, cardSlot, requireCards, ref count) || ConsumeCopies(activeCards, cardSlot, requireCards, ref count))
        {
            cardSlot.level += 1;
            Save();
        }
    }

    /// <summary>
    /// Raises a card's stat by <paramref name="value"/>; unless <paramref name="free"/>, its price at the current
    /// level is taken from the stock (callers check it is affordable). A stat the card lacks does nothing.
    /// </summary>
    public void UpgradeCardStats(Card card, StatsType statType, bool free, int value)
    {
        var stats = CardStats(card);
        if (stats == null || !stats.statsInfo.TryGetValue(statType, out var level))
        {
            return;
        }

        if (!free)
        {
            StatPurchaseAd.Offer(World, zombiesLevelController ??= World.FindFirst<IRaidProgress>());
            Pay(statType.GetLevelCost(level));
        }

        level += value;
        stats.statsInfo[statType] = level;
        OnCardUpgraded?.Invoke(card, statType, level);
        Save();
    }

    protected override void OnCreate()
    {
        Load();
        cardsStatsInfo ??= new CardsStatsInfo(cardVariants);
        resourcesController = ResourcesController.Instance;
        zombiesLevelController = World.FindFirst<IRaidProgress>();
    }

    protected override void OnFrame()
    {
        if (!World.DeveloperMode || dStatsType == null || activeCards.Count == 0)
        {
            return;
        }

        var card = activeCards.cardSlots[0].card;
        if (World.Input.WasKeyPressed(Key.U))
        {
            UpgradeCardStats(card, dStatsType, true, 1);
        }

        if (World.Input.WasKeyPressed(Key.I) && CardStats(card) is { } stats && stats.statsInfo.TryGetValue(dStatsType, out var level))
        {
            World.Log.Info($"{card.cardName} {dStatsType.displayName} level : {level}");
        }
    }

    private void Pay(ResourcesInfo cost)
    {
        var stock = resourcesController ??= ResourcesController.Instance;
        if (stock == null)
        {
            World.Log.Error($"{this}: no resources controller in the scene to pay the stat upgrade.");
            return;
        }

        stock.ResourcesCount.Subtract(cost);
        stock.UpdateResources();
    }

    private static bool IsCopy(CardSlot other, CardSlot cardSlot) =>
        other != cardSlot && other.card == cardSlot.card && other.level == cardSlot.level;

    private static bool CountCopies(CardsInfo cards, CardSlot cardSlot, int requireCards, ref int count)
    {
        foreach (var other in cards.cardSlots)
        {
            if (IsCopy(other, cardSlot) && ++count >= requireCards)
            {
                return true;
            }
        }

        return false;
    }

    private static bool ConsumeCopies(CardsInfo cards, CardSlot cardSlot, int requireCards, ref int count)
    {
        for (var i = cards.cardSlots.Count - 1; i >= 0; i--)
        {
            if (IsCopy(cards.cardSlots[i], cardSlot))
            {
                cards.cardSlots.RemoveAt(i);
                if (++count >= requireCards)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
