/*
 * Builds one JSON string from the deck, the party and the stat levels. `Write` opens the root
 * object, passes its writer to `WriteCards` for each of the two card lists, then nests the stats
 * itself. No state outlives a call.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Holdout.Game.Economy.Cards;

/// <summary>
/// Writes the cards' stored text: compact JSON with "deckCards" and "activeCards" ("slot_0", "slot_1", … each
/// mapping a card id to its card level) and "cardsStatsInfo" (card id → stat save id → level as a quoted number).
/// </summary>
internal static class CardsInfoWriter
{
    public const string DeckMember = "deckCards";
    public const string PartyMember = "activeCards";
    public const string StatsMember = "cardsStatsInfo";
    public const string SlotPrefix = "slot_";

    public static string Write(CardsInfo deck, CardsInfo party, CardsStatsInfo stats)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its pending bytes into the buffer, so the text is read only
        // after this block ends.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteCards(writer, DeckMember, deck);
            WriteCards(writer, PartyMember, party);
            writer.WriteStartObject(StatsMember);
            foreach (var slot in stats.cardSlots)
            {
                writer.WriteStartObject(slot.card.id);
                foreach (var (statsType, level) in slot.statsInfo)
                {
                    // Quoted, unlike the bare number in `WriteCards`; the invariant culture keeps
                    // a minus sign independent of the machine's locale.
                    writer.WriteString(statsType.saveId, level.ToString(CultureInfo.InvariantCulture));
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The list position becomes the key, so reordering cards changes what is stored: card "a" at
    /// level 4 in third place gives "slot_2":{"a":4}. An empty list gives an empty object.
    /// </summary>
    private static void WriteCards(Utf8JsonWriter writer, string member, CardsInfo cards)
    {
        writer.WriteStartObject(member);
        for (var i = 0; i < cards.cardSlots.Count; i++)
        {
            var slot = cards.cardSlots[i];
            writer.WriteStartObject(SlotPrefix + i.ToString(CultureInfo.InvariantCulture));
            writer.WriteNumber(slot.card.id, slot.level);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }
}
