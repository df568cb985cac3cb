/*
 * Builds a CardsContent from the parsed cards.json, throwing a ContentException at the first field
 * that breaks a rule. Read goes through the card list first, filling an index by id, and only then
 * resolves the deck and party slots, which refer to cards by those ids. The stat index must arrive
 * already filled, because card stats and dStatsType are looked up in it. Nothing is returned until
 * every check has passed, so callers never see a half-read set.
 */
using System.Diagnostics.CodeAnalysis;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Units;

namespace Holdout.Game.Content;

internal static class CardsContentReader
{
    public const string File = "cards.json";

    public static CardsContent Read(ContentNode root, ContentIndex<StatsType> stats)
    {
        root.AllowOnly("cards", "deckCards", "activeCards", "maxActiveSlots", "dStatsType");
        var cards = new ContentIndex<Card>("card");
        var all = new List<Card>();
        var looks = new Dictionary<string, CardLook>(StringComparer.Ordinal);
        foreach (var item in root.Items("cards", allowEmpty: false))
        {
            item.AllowOnly(
                "id", "name", "cardName", "role", "icon", "newSpecialistIcon", "hideNewSpecialistIcon",
                "unitVisual", "campaignUnitTemplate", "raidUnitTemplate", "cardStats", "look");
            var (id, idNode) = ReadId(item);
            var card = new Card
            {
                id = id,
                name = item.String("name"),
                cardName = item.String("cardName"),
                role = item.OptionalString("role"),
                icon = item.String("icon"),
                newSpecialistIcon = item.String("newSpecialistIcon"),
                hideNewSpecialistIcon = item.String("hideNewSpecialistIcon"),
                unitVisual = item.String("unitVisual"),
                campaignUnitTemplate = item.String("campaignUnitTemplate"),
                raidUnitTemplate = item.String("raidUnitTemplate"),
                cardStats = ReadStats(item.Items("cardStats", allowEmpty: false), stats),
            };
            // The index rejects a repeated id here, so the looks entry written below can never
            // replace another card's figure.
            cards.Add(idNode, card.id, card);
            all.Add(card);
            looks[card.id] = ReadLook(item.Required("look"));
        }

        var maxActiveSlots = root.Int("maxActiveSlots", 1);
        var party = ReadSlots(root.Items("activeCards", allowEmpty: true), cards);
        // Counts entries, not distinct cards: with maxActiveSlots 3, a fourth entry fails even if
        // it repeats a card.
        if (party.Count > maxActiveSlots)
        {
            throw root.Required("activeCards").Error($"holds {party.Count} cards, more than maxActiveSlots ({maxActiveSlots})");
        }

        return new CardsContent(all, ReadSlots(root.Items("deckCards", allowEmpty: true), cards), party, maxActiveSlots, stats.Resolve(root.Required("dStatsType")))
        {
            Looks = looks,
        };
    }

    // A card without an id gets a fresh one, as any card asset does; it then cannot be referred to here.
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A card asset's own id is a fresh GUID when the file gives none.")]
    private static (string Id, ContentNode Node) ReadId(ContentNode item)
    {
        // An absent id and an empty one both read as empty text and take the GUID path, where
        // errors point at the whole card since there may be no id field. A given id must also pass
        // the lower-case pattern.
        var id = item.OptionalString("id");
        return id.Length == 0 ? (Guid.NewGuid().ToString("D"), item) : (item.Id("id"), item.Required("id"));
    }

    private static CardLook ReadLook(ContentNode look)
    {
        look.AllowOnly("body", "weapon", "weaponLength", "sound", "gear");
        var gear = UnitGear.None;
        // Without a gear field the first test fails and gear stays None; a name that is present
        // must parse.
        if (look.Has("gear") && !UnitGearNames.TryParse(look.String("gear"), out gear))
        {
            throw look.Required("gear").Error($"unknown gear '{look.String("gear")}'; expected one of {UnitGearNames.All}");
        }

        return new CardLook(look.Color("body"), look.Color("weapon"), look.Float("weaponLength", 0.1f), look.String("sound"), gear);
    }

    private static List<CardStats> ReadStats(List<ContentNode> items, ContentIndex<StatsType> stats)
    {
        var result = new List<CardStats>();
        foreach (var item in items)
        {
            item.AllowOnly("statsType", "baseStatValue", "statsCountPreLevel");
            var statNode = item.Required("statsType");
            var stat = stats.Resolve(statNode);
            // Reports the second entry's statsType, so the error lands on the line to delete.
            if (result.Exists(entry => entry.statsType == stat))
            {
                throw statNode.Error($"'{stat.saveId}' is listed twice on this card");
            }

            // A minimum of float.MinValue admits negative values, while Float still refuses
            // numbers too large for a float, such as 1e40.
            result.Add(new CardStats(stat, item.Float("baseStatValue", float.MinValue), item.Float("statsCountPreLevel", float.MinValue)));
        }

        return result;
    }

    /// <summary>
    /// Shared by deck and party. It keeps file order and lets a card appear more than once, but
    /// needs the card index complete, or valid ids would be reported as unknown.
    /// </summary>
    private static List<(Card Card, int Level)> ReadSlots(List<ContentNode> items, ContentIndex<Card> cards)
    {
        var slots = new List<(Card, int)>();
        foreach (var item in items)
        {
            item.AllowOnly("card", "level");
            slots.Add((cards.Resolve(item.Required("card")), item.Int("level", 1)));
        }

        return slots;
    }
}
