using System.Globalization;
using System.Text.Json;
using Holdout.Engine.Rendering;

namespace Holdout.Game.Levels;

/// <summary>The settings of one placed object, read by its template; absent values take the template's defaults.</summary>
public sealed class LevelObjectSettings(JsonElement settings)
{
    public static readonly LevelObjectSettings None = new(default);

    public float Float(string name, float fallback) =>
        TryGet(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetSingle() : fallback;

    public int Int(string name, int fallback) =>
        TryGet(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : fallback;

    public string String(string name, string fallback) =>
        TryGet(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : fallback;

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Color Color(string name, Color fallback)
    {
        var text = String(name, string.Empty);
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
        {
            return fallback;
        }

        if (text.Length == 7)
        {
            rgba = (rgba << 8) | 0xFF;
        }

        return new Color(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
    }

    private bool TryGet(string name, out JsonElement value)
    {
        value = default;
        return settings.ValueKind == JsonValueKind.Object && settings.TryGetProperty(name, out value);
    }
}
