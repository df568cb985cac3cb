/*
 * Checks how a CardController stores its deck, active party and stat levels as one JSON string in
 * the world's settings, and how it reads that string back. Some tests set up a controller through
 * the fixture and inspect the stored text; others put text under CardController.CARDS_PREFS first
 * and then add the controller, because loading happens as it is added. With damaged text or
 * unknown cards, the usable parts load and the rest is reported to the log.
 */
using System.Reflection;
using System.Text.Json;
using Holdout.Engine.Platform;
using Holdout.Game.Economy.Cards;

namespace Holdout.Game.Tests.Economy;

public class CardsStorageTests
{
    /// <summary>
    /// xUnit builds the test class anew for each test case, so these card and stat instances are
    /// not shared between tests.
    /// </summary>
    private readonly EconomyFixture economy = new();

    [Fact]
    public void ASaveIsCompactJsonWithSlotMembersAndQuotedStatLevels()
    {
        var test = new GameTestWorld();
        var deck = new CardsInfo();
        deck.AddSlot(economy.medic, 2);
        deck.AddSlot(economy.rifleman, 1);
        var party = new CardsInfo();
        party.AddSlot(economy.rifleman, 3);
        var cards = economy.AddCards(test.World, deck: deck, party: party);
        cards.UpgradeCardStats(economy.medic, economy.speed, true, 12);

        // Slot names count up from slot_0 in list order, while the stats follow cardVariants:
        // rifleman comes first although medic leads the deck. Slot levels are numbers; stat levels
        // are strings.
        Assert.Equal(
            "{\"deckCards\":{\"slot_0\":{\"medic\":2},\"slot_1\":{\"rifleman\":1}},\"activeCards\":{\"slot_0\":{\"rifleman\":3}}," +
            "\"cardsStatsInfo\":{\"rifleman\":{\"damage\":\"0\",\"health\":\"0\"},\"medic\":{\"health\":\"0\",\"speed\":\"12\"}}}",
            test.World.Settings.GetString(CardController.CARDS_PREFS));
    }

    [Fact]
    public void ASaveLoadsBackIntoAFreshWorldWithOrderLevelsAndStats()
    {
        using var data = new TempDataFolder();
        var first = new GameTestWorld(dataFolder: data.Path);
        var deck = new CardsInfo();
        deck.AddSlot(economy.medic, 2);
        deck.AddSlot(economy.rifleman, 1);
        deck.AddSlot(economy.medic, 1);
        var party = new CardsInfo();
        party.AddSlot(economy.rifleman, 4);
        var saved = economy.AddCards(first.World, deck: deck, party: party);
        saved.UpgradeCardStats(economy.rifleman, economy.health, true, 7);
        saved.UpgradeCardStats(economy.medic, economy.speed, true, 3);

        // No Save is called on the first world, so the upgrades must have reached the shared
        // folder by themselves. The second controller starts with empty collections, so the slots
        // it holds come from storage.
        var second = new GameTestWorld(dataFolder: data.Path);
        var loaded = economy.AddCards(second.World);

        Assert.Equal([(economy.medic, 2), (economy.rifleman, 1), (economy.medic, 1)], loaded.DeckCards.cardSlots.Select(s => (s.card, s.level)));
        Assert.Equal([(economy.rifleman, 4)], loaded.ActiveCards.cardSlots.Select(s => (s.card, s.level)));
        // Values follow the order of the card's own stats: damage then health for the rifleman,
        // giving 0 and 7.
        Assert.Equal([0, 7], loaded.CardStats(economy.rifleman)!.statsInfo.Values);
        Assert.Equal([0, 3], loaded.CardStats(economy.medic)!.statsInfo.Values);
        Assert.Empty(second.Log.Messages(LogSeverity.Warning));
    }

    [Fact]
    public void MembersAreReadInDocumentOrderWithoutInterpretingSlotNamesAndAbsentMembersKeepTheSetting()
    {
        var test = new GameTestWorld();
        test.World.Settings.SetString(
            CardController.CARDS_PREFS,
            "{\"deckCards\":{\"slot_1\":{\"rifleman\":2},\"slot_0\":{\"medic\":1,\"rifleman\":\"3\"},\"slot_0\":{\"medic\":5}}," +
            "\"cardsStatsInfo\":{\"medic\":{\"speed\":\"4\",\"damage\":\"9\"}}}");
        var startingParty = new CardsInfo();
        startingParty.AddSlot(economy.medic, 1);

        var cards = economy.AddCards(test.World, party: startingParty);

        // Three members give four slots: slot_1 stays first because it is written first, the two
        // cards inside slot_0 become two slots, and the repeated slot_0 adds a slot instead of
        // replacing the earlier one.
        Assert.Equal([(economy.rifleman, 2), (economy.medic, 1), (economy.rifleman, 3), (economy.medic, 5)], cards.DeckCards.cardSlots.Select(s => (s.card, s.level)));
        Assert.Same(startingParty, cards.ActiveCards);
        Assert.Equal([0, 4], cards.CardStats(economy.medic)!.statsInfo.Values); // damage is not a medic stat
        Assert.Equal([0, 0], cards.CardStats(economy.rifleman)!.statsInfo.Values);
    }

    [Fact]
    public void ACardKindMissingFromTheContentIsReportedAndSkippedWhileTheRestLoads()
    {
        var test = new GameTestWorld();
        test.World.Settings.SetString(
            CardController.CARDS_PREFS,
            "{\"deckCards\":{\"slot_0\":{\"sniper\":2},\"slot_1\":{\"medic\":2}},\"activeCards\":{}," +
            "\"cardsStatsInfo\":{\"sniper\":{\"damage\":\"5\"},\"rifleman\":{\"damage\":\"5\"}}}");

        var cards = economy.AddCards(test.World);

        Assert.Equal([(economy.medic, 2)], cards.DeckCards.cardSlots.Select(s => (s.card, s.level)));
        Assert.Empty(cards.ActiveCards.cardSlots);
        Assert.Equal(5, cards.CardStats(economy.rifleman)!.statsInfo[economy.damage]);
        // One line comes from the sniper in deckCards and one from the sniper in cardsStatsInfo.
        Assert.Equal(["Card variant sniper do not exist!", "Card variant sniper do not exist!"], test.Log.Messages(LogSeverity.Error));
    }

    /// <summary>
    /// Text that is no object, or a deckCards that is missing or no object, keeps the one-card
    /// starting deck. A deckCards object replaces it, so unusable entries such as a level of "x" or
    /// 0 leave an empty deck. The stats load independently, hence damage 2 beside a broken deck.
    /// </summary>
    [Theory]
    [InlineData("not json", 1, 0)] // the starting deck stays
    [InlineData("[]", 1, 0)]
    [InlineData("{\"deckCards\":5,\"cardsStatsInfo\":{\"rifleman\":{\"damage\":\"2\"}}}", 1, 2)]
    [InlineData("{\"deckCards\":{\"slot_0\":{\"medic\":\"x\"},\"slot_1\":7},\"cardsStatsInfo\":{\"rifleman\":{\"damage\":\"2\"}}}", 0, 2)]
    [InlineData("{\"deckCards\":{\"slot_0\":{\"medic\":0}},\"cardsStatsInfo\":{\"rifleman\":{\"damage\":\"-1\",\"health\":true}}}", 0, 0)]
    [InlineData("{\"cardsStatsInfo\":{\"rifleman\":[1]}}", 1, 0)]
    public void DamagedStoredCardsLoadWhatIsUsableAndReportTheKeyOnce(string stored, int deckCount, int damageLevel)
    {
        var test = new GameTestWorld();
        test.World.Settings.SetString(CardController.CARDS_PREFS, stored);
        test.World.Settings.SetString("M_Resource_wood", "{\"count\":4,\"opened\":true}");
        var startingDeck = new CardsInfo();
        startingDeck.AddSlot(economy.rifleman, 1);

        var cards = economy.AddCards(test.World, deck: startingDeck);

        Assert.Equal(deckCount, cards.DeckCards.Count);
        Assert.Equal(damageLevel, cards.CardStats(economy.rifleman)!.statsInfo[economy.damage]);
        // The row with both a bad level and a bad slot still yields one warning, so faults are
        // reported per key, not per entry.
        Assert.Single(test.Log.Messages(LogSeverity.Warning), m => m.StartsWith("Stored value \"CardsInfo\"", StringComparison.Ordinal));
        Assert.Equal("{\"count\":4,\"opened\":true}", test.World.Settings.GetString("M_Resource_wood"));
    }

    [Fact]
    public void EveryFieldMarkedForStorageIsWrittenAndNothingElse()
    {
        var test = new GameTestWorld();
        var cards = economy.AddCards(test.World);

        var marked = typeof(CardController).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.IsDefined(typeof(CardSerializeAttribute)))
            .Select(f => f.Name);
        using var written = JsonDocument.Parse(cards.SerializeCards());

        // The comparison is ordered, so the names must match the marked fields in the order
        // reflection returns them; an extra, missing or moved member fails.
        Assert.Equal(marked, written.RootElement.EnumerateObject().Select(m => m.Name));
    }
}
