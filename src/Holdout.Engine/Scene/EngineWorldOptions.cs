using Holdout.Engine.Platform;

namespace Holdout.Engine.Scene;

/// <summary>How a world is set up: its data folder, randomness, platform answers and error policy.</summary>
public sealed class EngineWorldOptions
{
    /// <summary>Folder of stored settings and other player files; null keeps them in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Why nothing may be written to the data folder (another copy of the game holds it, it is read-only), or null.</summary>
    public string? SaveRefusal { get; init; }

    /// <summary>Log sinks attached before anything is built, so the lines of start-up (the settings' load) reach them.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public int Seed { get; init; } = 1;

    public IPlatformInfo Platform { get; init; } = new FixedPlatformInfo();

    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>Developer shortcuts and the debug overlay are on.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Rethrow exceptions thrown by components and routines instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; init; }
}
