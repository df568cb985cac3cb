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
    public string StoredOnDisk(string key) =>
        new StoredSettings(Path, new PlatformLog(static () => 0), new ManualWallClock(DateTime.UnixEpoch)).GetString(key);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
