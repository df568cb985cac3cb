using System.Text.Json;
using Holdout.Engine.Rendering;

namespace Holdout.Game.Levels;

/// <summary>The settings of one placed object, read by its template; absent values take the template's defaults.</summary>
public sealed class LevelObjectSettings(JsonElement settings)
{
    public static readonly LevelObjectSettings None = new(default);

    public float Float(string name, float fallback) =>
        TryGet(name, out var value) && value.ValueKind == JsonValueKind.Number && float.IsFinite(value.GetSingle()) ? value.GetSingle() : fallback;

    public int Int(string name, int fallback) =>
        TryGet(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : fallback;

    public bool Bool(string name, bool fallback) =>
        TryGet(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : fallback;

    public string String(string name, string fallback)
    {
        if (!TryGet(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            return fallback;
        }

        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // Not UTF-8: the level file itself was checked field by field, its settings are read by their template.
            return fallback;
        }
    }

    /// <summary>The members of an object of numbers, such as a price {"wood": 40, "money": 30}; empty when absent. Non-numbers are skipped.</summary>
    public List<(string Name, float Value)> Numbers(string name)
    {
        var numbers = new List<(string, float)>();
        if (TryGet(name, out var value) && value.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in value.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Number)
                {
                    numbers.Add((member.Name, member.Value.GetSingle()));
                }
            }
        }

        return numbers;
    }

    /// <summary>
    /// Places on the level floor written as a list of [x, z] or [x, z, yaw] (yaw in degrees, 0 by default), such as
    /// a route; entries that are not two or three numbers are skipped, and an absent list is empty.
    /// </summary>
    public List<(System.Numerics.Vector3 Position, float Yaw)> Places(string name)
    {
        var places = new List<(System.Numerics.Vector3, float)>();
        if (!TryGet(name, out var value) || value.ValueKind != JsonValueKind.Array)
        {
            return places;
        }

        Span<float> numbers = stackalloc float[3];
        foreach (var entry in value.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Array || entry.GetArrayLength() is < 2 or > 3)
            {
                continue;
            }

            numbers.Clear();
            var index = 0;
            foreach (var number in entry.EnumerateArray())
            {
                numbers[index++] = number.ValueKind == JsonValueKind.Number && float.IsFinite(number.GetSingle()) ? number.GetSingle() : float.NaN;
            }

            if (!float.IsNaN(numbers[0]) && !float.IsNaN(numbers[1]) && !float.IsNaN(numbers[2]))
            {
                places.Add((new System.Numerics.Vector3(numbers[0], 0f, numbers[1]), numbers[2]));
            }
        }

        return places;
    }

    /// <summary>A list of texts, such as ["wood", "metal"]; empty when absent. Non-texts are skipped.</summary>
    public List<string> Strings(string name)
    {
        var strings = new List<string>();
        if (TryGet(name, out var value) && value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String && item.GetString() is { } text)
                {
                    strings.Add(text);
                }
            }
        }

        return strings;
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Color Color(string name, Color fallback) =>
        Engine.Rendering.Color.TryParseHex(String(name, string.Empty), out var color) ? color : fallback;

    private bool TryGet(string name, out JsonElement value)
    {
        value = default;
        return settings.ValueKind == JsonValueKind.Object && settings.TryGetProperty(name, out value);
    }
}
