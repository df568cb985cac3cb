using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Storage;

/// <summary>
/// The player's persistent key-value store of integers and texts. Changes live in memory until <see cref="Save"/>,
/// which writes one JSON file atomically, or <see cref="RequestSave"/>, which writes at most once a
/// <see cref="SaveInterval"/>. Keys are only ever JSON member names, never paths, so nothing stored can reach outside
/// the data folder.
/// </summary>
public sealed class StoredSettings : IFrameSystem
{
    public const string FileName = "settings.json";

    /// <summary>The shortest time between two writes that <see cref="RequestSave"/> makes.</summary>
    public static readonly TimeSpan SaveInterval = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, string> strings;
    private readonly string? path;
    private readonly PlatformLog log;
    private readonly IWallClock wallClock;
    private DateTime lastWrite = DateTime.MinValue;
    private bool savePending;

    /// <summary>A store kept only in memory (tests, tools).</summary>
    public StoredSettings(PlatformLog log)
        : this(null, log, new SystemWallClock())
    {
    }

    /// <summary>
    /// A store backed by <see cref="FileName"/> in <paramref name="dataFolder"/>, loaded at once. With a
    /// <paramref name="saveRefusal"/> (why the folder must not be written) it is read but never written.
    /// </summary>
    public StoredSettings(string? dataFolder, PlatformLog log, IWallClock wallClock, string? saveRefusal = null)
    {
        this.log = log;
        this.wallClock = wallClock;
        ints = new(StringComparer.Ordinal);
        strings = new(StringComparer.Ordinal);
        if (dataFolder == null)
        {
            return;
        }

        path = Path.Combine(dataFolder, FileName);
        if (saveRefusal != null)
        {
            log.Warning($"Stored settings: {saveRefusal}; this run plays without saving, progress will not be kept.");
        }

        var loader = new SettingsLoader(path, log, wallClock.UtcNow, mayWrite: saveRefusal == null);
        var loaded = loader.Load();
        ints = loaded.Ints;
        strings = loaded.Strings;
        SaveRefusal = saveRefusal ?? loader.SaveRefusal;
        IsDirty = loader.Recovered;
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>Why nothing is written to disk this run (already logged), or null.</summary>
    public string? SaveRefusal { get; }

    /// <summary>Unsaved changes exist.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Sets an integer; a text under the same key is replaced. Setting the value already held changes nothing.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.TryGetValue(key, out var held) && held == value)
        {
            return;
        }

        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Sets a text; an integer under the same key is replaced. Setting the text already held changes nothing.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var held) && held == value)
        {
            return;
        }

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

    /// <summary>
    /// Asks for the changes to reach the disk soon: at once when the last write is a <see cref="SaveInterval"/> old,
    /// else when it will be (checked every frame), so a stream of changes writes about once a second. Call it after
    /// every completed action that changes progress; without a change since the last write it writes nothing, so
    /// the next change is not held back by a write that was not needed.
    /// </summary>
    public void RequestSave()
    {
        savePending = IsDirty;
        if (savePending)
        {
            SaveIfDue();
        }
    }

    /// <summary>Writes a requested save whose time has come.</summary>
    public void Update()
    {
        if (savePending)
        {
            SaveIfDue();
        }
    }

    /// <summary>Writes everything to disk (atomically); returns false, with a log line, when the write failed or saving is refused.</summary>
    public bool Save()
    {
        savePending = false;
        if (path == null)
        {
            IsDirty = false;
            return true;
        }

        if (SaveRefusal != null)
        {
            return false;
        }

        lastWrite = wallClock.UtcNow;
        try
        {
            AtomicFile.WriteAllBytes(path, SettingsDocument.Write(ints, strings));
            IsDirty = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Stored settings: could not save {path}: {exception.Message}");
            return false;
        }
    }

    private void SaveIfDue()
    {
        var now = wallClock.UtcNow;

        // A clock set back counts as due, or saving would stop until it caught up.
        if (now - lastWrite >= SaveInterval || now < lastWrite)
        {
            Save();
        }
    }
}
