using Holdout.Engine.Platform;
using Holdout.Engine.Storage;

namespace Holdout.Game.Tests.Economy;

/// <summary>A fresh folder under the system's temporary folder, deleted when disposed.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("holdout-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>What the stored-settings file on disk holds under <paramref name="key"/> (empty when absent).</summary>
    public string StoredOnDisk(string key) => ReadDisk().GetString(key);

    /// <summary>The integer on disk under <paramref name="key"/>, or null when absent.</summary>
    public int? StoredIntOnDisk(string key)
    {
        var settings = ReadDisk();
        return settings.HasKey(key) ? settings.GetInt(key) : null;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private StoredSettings ReadDisk() => new(Path, new PlatformLog(static () => 0), new ManualWallClock(DateTime.UnixEpoch));
}
