using System.Globalization;
using System.Text.Json;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Storage;

namespace Holdout.Game.Economy.Resources;

/// <summary>The stored form of one stock slot: <c>{"count":12,"opened":true}</c>.</summary>
internal static class StockRecord
{
    public static string Write(ResourceSlot slot) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"count\":{slot.count},\"opened\":{(slot.opened ? "true" : "false")}}}");

    /// <summary>
    /// Reads the record under <paramref name="key"/>; false (reported) when there is no usable count. A negative count
    /// reads as 0 and an "opened" that is not true or false as <paramref name="openedFallback"/>, each with a line.
    /// </summary>
    public static bool TryRead(EngineWorld world, string key, bool openedFallback, out int count, out bool opened)
    {
        count = 0;
        opened = false;
        using var document = StoredValues.ReadJson(world, key);
        if (document == null)
        {
            return false;
        }

        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("count", out var countValue))
        {
            StoredValues.ReportWrongShape(world, key, "has no \"count\"");
            return false;
        }

        if (countValue.ValueKind != JsonValueKind.Number || !countValue.TryGetInt32(out count))
        {
            StoredValues.ReportWrongShape(world, key, "has a \"count\" that is not a whole number");
            return false;
        }

        if (count < 0)
        {
            world.Log.Warning($"Stored value \"{key}\" has a count of {count}, below 0; it reads as 0.");
            count = 0;
        }

        if (root.TryGetProperty("opened", out var openedValue))
        {
            if (openedValue.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                opened = openedValue.GetBoolean();
            }
            else
            {
                world.Log.Warning($"Stored value \"{key}\" has an \"opened\" that is not true or false; the count is kept and opened reads as {(openedFallback ? "true" : "false")}.");
                opened = openedFallback;
            }
        }

        return true;
    }
}
