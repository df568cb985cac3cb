using Holdout.Engine.Hosting;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests;

/// <summary>
/// A fresh world for a game test: the framework's singletons forgotten, component failures rethrown,
/// the log captured, frames stepped at a fixed 50 per second (one physics step each).
/// </summary>
internal sealed class GameTestWorld
{
    public GameTestWorld(float frameTime = 0.02f, string? dataFolder = null, bool developerMode = false, int seed = 1, string? saveRefusal = null)
    {
        SingletonResets.ResetAll();
        WallClock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        World = new EngineWorld(new EngineWorldOptions
        {
            RethrowExceptions = true,
            DataFolder = dataFolder,
            SaveRefusal = saveRefusal,
            DeveloperMode = developerMode,
            WallClock = WallClock,
            Seed = seed,
        });
        World.Log.AddSink(Log);
        Host = new HeadlessHost(World, frameTime);
    }

    public EngineWorld World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public ManualWallClock WallClock { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs both start-up routines, as the game does before its first scene.</summary>
    public GameTestWorld StartFramework()
    {
        GameInitializer.Run(World);
        return this;
    }
}
