using System.Text.Json;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Economy.Storage;

/// <summary>
/// Reads stored-settings values that fall back to their defaults when missing or damaged. A value that
/// falls back is reported with its key once per run, so a damaged value read on every scene load does not
/// flood the log; nothing is thrown and no other key is touched.
/// </summary>
public static class StoredValues
{
    /// <summary>The integer under <paramref name="key"/>, or the default when it is absent, a text, or below <paramref name="minimum"/>.</summary>
    public static int ReadInt(EngineWorld world, string key, int defaultValue = 0, int minimum = int.MinValue)
    {
        var settings = world.Settings;
        if (!settings.HasKey(key))
        {
            ReportMissing(world, key);
            return defaultValue;
        }

        if (!HoldsInt(world, key))
        {
            ReportWrongShape(world, key, "holds a text, not a whole number");
            return defaultValue;
        }

        var value = settings.GetInt(key);
        if (value < minimum)
        {
            ReportWrongShape(world, key, $"holds {value}, below {minimum}");
            return defaultValue;
        }

        return value;
    }

    /// <summary>The text under <paramref name="key"/> parsed as JSON, or null (reported) when missing, empty, not a text or not JSON.</summary>
    public static JsonDocument? ReadJson(EngineWorld world, string key)
    {
        var settings = world.Settings;
        if (!settings.HasKey(key))
        {
            ReportMissing(world, key);
            return null;
        }

        if (HoldsInt(world, key))
        {
            ReportWrongShape(world, key, "holds a number, not a text");
            return null;
        }

        var text = settings.GetString(key);
        if (text.Length == 0)
        {
            ReportWrongShape(world, key, "is empty");
            return null;
        }

        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException exception)
        {
            ReportWrongShape(world, key, $"is not JSON ({exception.Message})");
            return null;
        }
    }

    /// <summary>Reports, once per run, that the value under <paramref name="key"/> was not usable as stored.</summary>
    public static void ReportWrongShape(EngineWorld world, string key, string problem)
    {
        if (FirstReport(key))
        {
            world.Log.Warning($"Stored value \"{key}\" {problem}; using the default.");
        }
    }

    private static void ReportMissing(EngineWorld world, string key)
    {
        if (FirstReport(key))
        {
            // Nothing stored yet is the normal first run, not a fault.
            world.Log.Debug($"Stored value \"{key}\" is missing; using the default.");
        }
    }

    // The store answers a default for a key of the other type, so an integer is recognised by two different defaults.
    private static bool HoldsInt(EngineWorld world, string key) =>
        world.Settings.GetInt(key, 0) != 0 || world.Settings.GetInt(key, 1) != 1;

    private static bool FirstReport(string key) => SingletonStore<ReportedKeys>.Instance.keys.Add(key);

    private sealed class ReportedKeys
    {
        public readonly HashSet<string> keys = new(StringComparer.Ordinal);
    }
}
