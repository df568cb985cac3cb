/*
 * Converts the integer and text settings to JSON bytes and back, and finds damage on the way in.
 * Write puts both dictionaries through WriteEntries, and Checksum runs the same method into a
 * separate compact buffer to get the bytes it hashes. Read parses, sends each section through
 * ReadSection with a reader for its value type, then recomputes the checksum from the entries it
 * kept. Faults in the content become lines in Problems instead of exceptions, and an empty list is
 * what marks the file as whole. No state is kept between calls.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Holdout.Engine.Storage;

/// <summary>
/// The stored-settings file: <c>{"ints": {...}, "strings": {...}, "checksum": "sha256:..."}</c>. The checksum covers the
/// entries (written compactly in key order), so a byte changed on disk is found; files written before it existed
/// have none and are accepted as they are. Reading goes entry by entry: a bad entry is dropped and named, the rest kept.
/// </summary>
internal static class SettingsDocument
{
    public const string IntsMember = "ints";
    public const string StringsMember = "strings";
    public const string ChecksumMember = "checksum";

    /// <summary>
    /// Part of the stored text that Read compares, so changing it makes existing files with a
    /// checksum count as damaged.
    /// </summary>
    private const string ChecksumPrefix = "sha256:";

    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteEntries(writer, ints, strings);
            // Hashes the dictionaries, not the indented bytes around it, so the file's whitespace
            // plays no part in the check.
            writer.WriteString(ChecksumMember, Checksum(ints, strings));
            writer.WriteEndObject();
        }

        // Must follow the writer's using block: the writer holds back output until it is disposed.
        return buffer.ToArray();
    }

    /// <summary>Every readable entry of <paramref name="bytes"/>, with a line for each thing that is wrong with the file.</summary>
    public static SettingsReadResult Read(byte[] bytes)
    {
        var result = new SettingsReadResult();
        JsonDocument document;
        try
        {
            // Empty or cut-off input throws here too and gives a result with one problem and no
            // entries.
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            result.Problems.Add($"it is not JSON ({exception.Message})");
            return result;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                result.Problems.Add("the top level is not an object");
                return result;
            }

            string? checksum = null;
            var index = 0;
            foreach (var member in root.EnumerateObject())
            {
                index++;
                // A name that cannot be decoded comes back as null and reaches the default case,
                // since "{ } name" matches only non-null names. The member's position, counted
                // from 1, then stands in for the name.
                switch (NameOf(member))
                {
                    case IntsMember: ReadSection(member.Value, IntsMember, result, ReadInt); break;
                    case StringsMember: ReadSection(member.Value, StringsMember, result, ReadString); break;
                    case ChecksumMember when TextOf(member.Value) is { } text: checksum = text; break;
                    case ChecksumMember: result.Problems.Add("\"checksum\" is not a text"); break;
                    case { } name: result.Problems.Add($"unknown member \"{name}\" at the top level"); break;
                    default: result.Problems.Add($"top-level member {index} has a name that is not valid UTF-8"); break;
                }
            }

            // True even when the comparison below fails. SettingsLoader needs it to tell a
            // finished leftover temporary file from one without a checksum.
            result.HasChecksum = checksum != null;
            // Compared only when nothing else is wrong: a dropped entry would change the hash
            // anyway and add a second complaint about the same damage.
            if (checksum != null && result.Problems.Count == 0 && checksum != Checksum(result.Ints, result.Strings))
            {
                result.Problems.Add("its checksum does not match its entries");
            }
        }

        return result;
    }

    /// <summary>
    /// The read delegate either stores the entry in the result and returns null, or stores nothing
    /// and returns the middle of a sentence, as in: ints "volume" is a text, not a whole number;
    /// dropped.
    /// </summary>
    private static void ReadSection(JsonElement section, string sectionName, SettingsReadResult result, Func<JsonElement, SettingsReadResult, string, string?> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            result.Problems.Add($"\"{sectionName}\" is not an object; its entries are lost");
            return;
        }

        var index = 0;
        foreach (var entry in section.EnumerateObject())
        {
            index++;
            if (NameOf(entry) is not { } key)
            {
                result.Problems.Add($"{sectionName} entry {index} has a name that is not valid UTF-8; dropped");
            }
            else if (result.Ints.ContainsKey(key) || result.Strings.ContainsKey(key))
            {
                // Keys are unique across both sections, as in StoredSettings, so the first one
                // stored wins. An entry dropped as bad was not stored, so a later good one with
                // its key is still accepted.
                result.Problems.Add($"\"{key}\" appears twice; the second is dropped");
            }
            else if (read(entry.Value, result, key) is { } problem)
            {
                result.Problems.Add($"{sectionName} \"{key}\" {problem}; dropped");
            }
        }
    }

    private static string? ReadInt(JsonElement value, SettingsReadResult result, string key)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for 2147483648, one above the largest int.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            return value.ValueKind == JsonValueKind.Number
                ? $"is {Shorten(value.GetRawText())}, not a whole number between {int.MinValue} and {int.MaxValue}"
                : $"is {KindOf(value)}, not a whole number";
        }

        result.Ints[key] = number;
        return null;
    }

    private static string? ReadString(JsonElement value, SettingsReadResult result, string key)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return $"is {KindOf(value)}, not a text";
        }

        // The kind is already known to be a string, so null can only mean text that does not
        // decode.
        if (TextOf(value) is not { } text)
        {
            return "is not valid UTF-8 text";
        }

        result.Strings[key] = text;
        return null;
    }

    /// <summary>The text of a string value, or null for another kind or bytes that are not UTF-8.</summary>
    private static string? TextOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            // Parsing does not check that strings decode; bad bytes surface only here, as an
            // InvalidOperationException.
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives the prefix and 64 lowercase hex digits. Read compares the text exactly, so letter case
    /// matters.
    /// </summary>
    private static string Checksum(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteEntries(writer, ints, strings);
            writer.WriteEndObject();
        }

        return ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }

    /// <summary>
    /// Defines the hashed bytes as well as the file layout: a change to names, order or format here
    /// invalidates checksums already on disk. Ordinal sorting makes the output independent of
    /// insertion order and culture, with "B" before "a". Empty sections are still written, as {}.
    /// </summary>
    private static void WriteEntries(Utf8JsonWriter writer, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        writer.WriteStartObject(IntsMember);
        foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteNumber(key, value);
        }

        writer.WriteEndObject();
        writer.WriteStartObject(StringsMember);
        foreach (var (key, value) in strings.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteString(key, value);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Keeps log lines short: 41 characters or more become the first 40 and three dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    /// <summary>
    /// The number case serves ReadString; ReadInt words its own message for numbers.
    /// </summary>
    private static string KindOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => $"the number {Shorten(value.GetRawText())}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
