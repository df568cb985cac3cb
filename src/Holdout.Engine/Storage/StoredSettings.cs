using System.Text.Json;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Storage;

/// <summary>
/// The player's persistent key-value store of integers and texts. Changes live in memory until
/// <see cref="Save"/>, which writes one JSON file atomically. Keys are only ever JSON member names,
/// never paths, so nothing stored can reach outside the data folder.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly PlatformLog log;
    private readonly IWallClock wallClock;

    /// <summary>A store kept only in memory (tests, tools).</summary>
    public StoredSettings(PlatformLog log)
        : this(null, log, new SystemWallClock())
    {
    }

    /// <summary>A store backed by <see cref="FileName"/> in <paramref name="dataFolder"/>, loaded at once.</summary>
    public StoredSettings(string? dataFolder, PlatformLog log, IWallClock wallClock)
    {
        this.log = log;
        this.wallClock = wallClock;
        if (dataFolder != null)
        {
            path = Path.Combine(dataFolder, FileName);
            Load();
        }
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>Unsaved changes exist.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Sets an integer; a text under the same key is replaced.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Sets a text; an integer under the same key is replaced.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes everything to disk (atomically); returns false, with a log line, when the write failed.</summary>
    public bool Save()
    {
        if (path == null)
        {
            IsDirty = false;
            return true;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, Serialize());
            IsDirty = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Stored settings: could not save {path}: {exception.Message}");
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (key, value) in strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path!));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            if (root.TryGetProperty("ints", out var intValues))
            {
                foreach (var property in intValues.EnumerateObject())
                {
                    ints[property.Name] = property.Value.GetInt32();
                }
            }

            if (root.TryGetProperty("strings", out var stringValues))
            {
                foreach (var property in stringValues.EnumerateObject())
                {
                    strings[property.Name] = property.Value.GetString() ?? string.Empty;
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException or IOException)
        {
            ints.Clear();
            strings.Clear();
            var aside = TryMoveAside();
            log.Error($"Stored settings: {path} is unreadable ({exception.Message}); moved to {aside}, starting from defaults.");
        }
    }

    private string TryMoveAside()
    {
        try
        {
            return AtomicFile.MoveAside(path!, wallClock.UtcNow);
        }
        catch (IOException exception)
        {
            return $"nowhere ({exception.Message})";
        }
    }
}
