using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Ads;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Startup;

/// <summary>Starts the game in a world: content checked, scenes known, framework started, first scene requested.</summary>
public static class GameStartup
{
    /// <summary>
    /// Runs the start-up routines and asks for <paramref name="firstScene"/> (the boot scene by default).
    /// Returns false, with the reason in the log, when the content is broken, a level collection names a scene nothing
    /// provides, or the scene is unknown.
    /// The first <paramref name="adLoadFailures"/> ad loads fail on purpose.
    /// </summary>
    public static bool Start(EngineWorld world, string? firstScene = null, int adLoadFailures = 0)
    {
        try
        {
            _ = GameContent.Shipped;
        }
        catch (ContentException exception)
        {
            world.Log.Error($"Content error: {exception.Message}");
            return false;
        }

        GameScenes.RegisterAll(world.Scenes);
        if (!CollectionScenesCheck.Run(world.Scenes, GameContent.Shipped.Levels, world.Log))
        {
            return false;
        }

        // Singletons live for the process; a start in a process that ran a world before begins from scratch.
        SingletonResets.ResetAll();
        GameInitializer.Run(world);
        AnalyticsFile.Create(world);
        AdvertisingSetup.Create(world, adLoadFailures);
        return world.Scenes.Load(firstScene ?? GameScenes.Boot);
    }
}
