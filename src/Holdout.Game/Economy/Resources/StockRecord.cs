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

    /// <summary>Reads the record under <paramref name="key"/>; false (reported) when there is no usable record.</summary>
    public static bool TryRead(EngineWorld world, string key, out int count, out bool opened)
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

        if (root.TryGetProperty("opened", out var openedValue))
        {
            if (openedValue.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                StoredValues.ReportWrongShape(world, key, "has an \"opened\" that is not true or false");
                return false;
            }

            opened = openedValue.GetBoolean();
        }

        return true;
    }
}
