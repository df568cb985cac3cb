/*
 * Tests how CardController moves cards between deck and party, merges copies, sells stat upgrades
 * and saves the result. EconomyFixture supplies the cards, stats and resource kinds and adds the
 * controller to a test world, while Cards builds the starting deck and party. The tests keep hold
 * of those same CardsInfo objects and slots, so they see the controller's changes directly. Where
 * saving matters, they look at the stored settings text or at the data on disk.
 */
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Game.Economy.Cards;

namespace Holdout.Game.Tests.Economy;

public class CardControllerTests
{
    private readonly EconomyFixture economy = new();

    [Fact]
    public void AFullPartyRefusesAnotherCardAndAnOpenOneTakesItFromTheDeck()
    {
        var test = new GameTestWorld();
        var party = Cards((economy.rifleman, 1), (economy.medic, 1), (economy.rifleman, 2));
        var deck = Cards((economy.medic, 2));
        var cards = economy.AddCards(test.World, maxActiveSlots: 3, deck: deck, party: party);

        Assert.False(cards.TryToActivateCard(deck.cardSlots[0]));
        Assert.Equal((1, 3), (cards.DeckCards.Count, cards.ActiveCards.Count));

        // The same call now succeeds because the limit is read at the time of the call.
        cards.maxActiveSlots = 4;
        var slot = deck.cardSlots[0];
        Assert.True(cards.TryToActivateCard(slot));
        // The slot object itself moves to the end of the party instead of being copied, so
        // references to it stay valid.
        Assert.Same(slot, cards.ActiveCards.cardSlots[3]);
        Assert.Empty(cards.DeckCards.cardSlots);

        cards.DeactivateCard(slot);
        Assert.Same(slot, cards.DeckCards.cardSlots[0]);
        Assert.Equal(3, cards.ActiveCards.Count);
        // Moving the card back has also stored the deck, with the medic at level 2 as its first
        // slot.
        Assert.Contains("\"deckCards\":{\"slot_0\":{\"medic\":2}}", test.World.Settings.GetString(CardController.CARDS_PREFS), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(2, true)] // one copy in the deck and one in the party
    [InlineData(3, false)] // the other-level copy and the slot itself do not count
    public void CanUpgradeCountsOtherCopiesOfTheSameLevelAcrossDeckAndParty(int requireCards, bool expected)
    {
        var test = new GameTestWorld();
        var deck = Cards((economy.rifleman, 1), (economy.rifleman, 1), (economy.rifleman, 2), (economy.medic, 1));
        var party = Cards((economy.rifleman, 1));
        var cards = economy.AddCards(test.World, deck: deck, party: party);

        // Asks about the first rifleman at level 1. One more sits in the deck and one in the
        // party, so 2 copies can be found but not 3.
        Assert.Equal(expected, cards.CanUpgrade(deck.cardSlots[0], requireCards));
    }

    [Fact]
    public void AMergeConsumesCopiesFromTheDeckEndFirstThenTheParty()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);
        var deck = Cards((economy.rifleman, 1), (economy.medic, 1), (economy.rifleman, 1), (economy.rifleman, 2));
        var party = Cards((economy.rifleman, 1), (economy.rifleman, 1));
        var cards = economy.AddCards(test.World, deck: deck, party: party);
        var merged = deck.cardSlots[0];

        // Two level 1 riflemen are needed besides the merged slot. The deck is searched from its
        // end: the level 2 card and the medic do not match, so it gives up only its third slot,
        // and the party supplies the second copy.
        cards.UpgradeCard(merged, 2);

        Assert.Equal(2, merged.level);
        Assert.Equal([(economy.rifleman, 2), (economy.medic, 1), (economy.rifleman, 2)], deck.cardSlots.Select(s => (s.card, s.level)));
        Assert.Single(party.cardSlots);
        // The former fourth slot is now slot_2, which shows that the deck was saved after the
        // copies were removed.
        Assert.Contains("\"slot_2\":{\"rifleman\":2}", data.StoredOnDisk(CardController.CARDS_PREFS), StringComparison.Ordinal);
    }

    [Fact]
    public void AMergeThatFallsShortKeepsTheLevelButTheCopiesAreGone()
    {
        var test = new GameTestWorld();
        var deck = Cards((economy.medic, 3), (economy.medic, 3));
        var cards = economy.AddCards(test.World, deck: deck);

        // Two further copies are asked for but only one exists. It is used up, the level stays at
        // 3, and nothing is stored.
        cards.UpgradeCard(deck.cardSlots[0], 2);

        Assert.Equal([(economy.medic, 3)], deck.cardSlots.Select(s => (s.card, s.level)));
        Assert.False(test.World.Settings.HasKey(CardController.CARDS_PREFS));
    }

    [Fact]
    public void APaidStatUpgradeTakesTheCurrentLevelsPriceRaisesTheStatAndWritesTheDisk()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);
        var stock = economy.AddStock(test.World);
        stock.AddResources(economy.Info("money:500 metal:20"));
        var cards = economy.AddCards(test.World);
        var upgrades = new List<(Card, string, int)>();
        cards.OnCardUpgraded += (card, stat, level) => upgrades.Add((card, stat.saveId, level));

        cards.UpgradeCardStats(economy.rifleman, economy.damage, false, 1); // level 0 costs the base: 50 money, 5 metal
        cards.UpgradeCardStats(economy.rifleman, economy.damage, false, 1); // level 1: 10 + 2 + 50 money, 1 + 1.5 + 5 metal
        // The third argument makes the upgrade free, so no resources are taken, and the last one
        // raises the level by 3 in a single event.
        cards.UpgradeCardStats(economy.rifleman, economy.health, true, 3);
        cards.UpgradeCardStats(economy.rifleman, economy.speed, false, 1); // not a rifleman stat

        // The level 1 metal price adds up to 7.5 and is charged as 7, so 388 money and 8 metal
        // remain. Neither the free upgrade nor the refused one changes the stock.
        Assert.Equal([(economy.money, 500 - 50 - 62), (economy.metal, 20 - 5 - 7)], stock.ResourcesCount.Slots.Where(s => s.count > 0).Select(s => (s.type, s.count)));
        // The event carries the level reached, not the amount added. The stat the rifleman lacks
        // raises no event.
        Assert.Equal([(economy.rifleman, "damage", 1), (economy.rifleman, "damage", 2), (economy.rifleman, "health", 3)], upgrades);
        Assert.Equal(2, cards.CardStats(economy.rifleman)!.statsInfo[economy.damage]);
        Assert.Contains("\"rifleman\":{\"damage\":\"2\",\"health\":\"3\"}", data.StoredOnDisk(CardController.CARDS_PREFS), StringComparison.Ordinal);
    }

    /// <summary>
    /// One completed raid is too few, two are enough for a paid upgrade, and a free upgrade does
    /// not ask even then.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 0)]
    public void APaidStatUpgradeAfterTwoRaidsAsksForAnInterstitial(int raidsCompleted, bool free, int interstitials)
    {
        var test = new GameTestWorld();
        var progress = test.World.CreateObject("Level").AddComponent(new FakeLevelProgress { RaidIsCompleted = raidsCompleted });
        economy.AddStock(test.World);
        var cards = economy.AddCards(test.World);

        cards.UpgradeCardStats(economy.medic, economy.speed, free, 1);

        Assert.Equal(Enumerable.Repeat("shop_bought_stat", interstitials), progress.Interstitials);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeveloperKeysRaiseAndLogTheFirstPartyCardsStatOnlyInDeveloperMode(bool developerMode)
    {
        var test = new GameTestWorld(developerMode: developerMode);
        // No stock is added, so the developer raise cannot depend on paying for it.
        var cards = economy.AddCards(test.World, party: Cards((economy.rifleman, 1), (economy.medic, 1)));

        test.World.Input.SetKey(Key.U, true);
        // The world has to step while a key is held for the press to be seen, so each key gets its
        // own step.
        test.Step();
        test.World.Input.SetKey(Key.U, false);
        test.World.Input.SetKey(Key.I, true);
        test.Step();

        var expected = developerMode ? 1 : 0;
        // Damage starts at level 0 and must stay there when developer mode is off.
        Assert.Equal(expected, cards.CardStats(economy.rifleman)!.statsInfo[economy.damage]);
        Assert.Equal(developerMode ? ["Kane damage level : 1"] : [], test.Log.Messages(LogSeverity.Info).Where(m => m.StartsWith("Kane", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Keeps the slots in the order given, which matters because the tests pick slots by index and
    /// merging depends on position.
    /// </summary>
    private static CardsInfo Cards(params (Card Card, int Level)[] slots)
    {
        var cards = new CardsInfo();
        foreach (var (card, level) in slots)
        {
            cards.AddSlot(card, level);
        }

        return cards;
    }
}
