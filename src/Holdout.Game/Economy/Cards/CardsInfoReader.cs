/*
 * Restores the deck, the party and the stat levels from stored JSON into a CardController.
 * CardController.Load calls Apply, which replaces each field whose member is an object and leaves
 * the others alone. Problems are gathered in a list instead of thrown, so one bad entry does not
 * lose the rest, and Load reports them together. Member names come from CardsInfoWriter, which
 * writes the same text. Card ids are resolved through the controller, so its cardVariants must be
 * set before Apply runs.
 */
using System.Globalization;
using System.Text.Json;

namespace Holdout.Game.Economy.Cards;

/// <summary>
/// Applies the cards' stored text to a controller, member by member in document order. A member that is absent
/// or not an object leaves its field at the setting; entries of unknown cards are reported by the controller and
/// skipped; entries of the wrong shape are skipped and noted in <c>problems</c>.
/// </summary>
internal static class CardsInfoReader
{
    public static void Apply(JsonElement root, CardController controller, List<string> problems)
    {
        // TryGetProperty throws on anything but an object, so the root's kind is checked first.
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add("the text is not a JSON object");
            return;
        }

        if (TryGetObject(root, CardsInfoWriter.DeckMember, problems, out var deck))
        {
            // The stored deck replaces the starting deck and is not merged with it, so an empty
            // object gives an empty deck.
            controller.deckCards = ReadCards(deck, CardsInfoWriter.DeckMember, controller, problems);
        }

        if (TryGetObject(root, CardsInfoWriter.PartyMember, problems, out var party))
        {
            controller.activeCards = ReadCards(party, CardsInfoWriter.PartyMember, controller, problems);
        }

        if (TryGetObject(root, CardsInfoWriter.StatsMember, problems, out var stats))
        {
            controller.CardsStats = ReadStats(stats, controller, problems);
        }
    }

    private static CardsInfo ReadCards(JsonElement cards, string member, CardController controller, List<string> problems)
    {
        var result = new CardsInfo();
        // The slot's name is used only in messages; the order of the slots in the text becomes the
        // order of the cards.
        foreach (var slot in cards.EnumerateObject())
        {
            if (slot.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{member}.{slot.Name} is not an object");
                continue;
            }

            foreach (var entry in slot.Value.EnumerateObject())
            {
                var card = controller.GetCardVariant(entry.Name);
                if (card == null)
                {
                    continue;
                }

                // Card levels start at 1, so a stored 0 is noted as a problem and that card is
                // left out.
                if (TryReadLevel(entry.Value, 1, out var level))
                {
                    result.AddSlot(card, level);
                }
                else
                {
                    problems.Add($"{member}.{slot.Name}.{entry.Name} is not a card level");
                }
            }
        }

        return result;
    }

    private static CardsStatsInfo ReadStats(JsonElement stats, CardController controller, List<string> problems)
    {
        // Starts from a fresh set built from the card kinds; a stat that is absent or unreadable
        // in the text keeps the level it has there.
        var result = new CardsStatsInfo(controller.cardVariants);
        foreach (var member in stats.EnumerateObject())
        {
            var card = controller.GetCardVariant(member.Name);
            if (card == null)
            {
                continue;
            }

            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{CardsInfoWriter.StatsMember}.{member.Name} is not an object");
                continue;
            }

            var levels = result.GetCardStats(card)!.statsInfo;
            // Goes through the card's own stats, not the stored members, so a stored stat the card
            // does not have is ignored without a note.
            foreach (var cardStats in card.cardStats)
            {
                if (!member.Value.TryGetProperty(cardStats.statsType.saveId, out var value))
                {
                    continue;
                }

                if (TryReadLevel(value, 0, out var level))
                {
                    levels[cardStats.statsType] = level;
                }
                else
                {
                    problems.Add($"{CardsInfoWriter.StatsMember}.{member.Name}.{cardStats.statsType.saveId} is not a stat level");
                }
            }
        }

        return result;
    }

    private static bool TryGetObject(JsonElement root, string member, List<string> problems, out JsonElement value)
    {
        // An absent member is not a problem, unlike one of the wrong kind, which is noted below.
        if (!root.TryGetProperty(member, out value))
        {
            return false;
        }

        if (value.ValueKind == JsonValueKind.Object)
        {
            return true;
        }

        problems.Add($"{member} is not an object");
        return false;
    }

    // Levels are written as numbers (card levels) or as quoted decimal digits (stat levels); either reads.
    private static bool TryReadLevel(JsonElement value, int minimum, out int level)
    {
        // Both parsers return false instead of throwing on fractions and on values too large for
        // an int. NumberStyles.None allows digits only, so "12" reads as 12 while "-1" and " 3"
        // fail.
        var read = value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetInt32(out level),
            JsonValueKind.String => int.TryParse(value.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out level),
            _ => Fail(out level),
        };
        return read && level >= minimum;
    }

    /// <summary>
    /// Lets the switch's last arm set the out level and give false within a single expression.
    /// </summary>
    private static bool Fail(out int level)
    {
        level = 0;
        return false;
    }
}
