using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Startup;

/// <summary>Starts the game in a world: content checked, scenes known, framework started, first scene requested.</summary>
public static class GameStartup
{
    /// <summary>
    /// Runs the start-up routines and asks for <paramref name="firstScene"/> (the boot scene by default).
    /// Returns false, with the reason in the log, when the content is broken or the scene is unknown.
    /// </summary>
    public static bool Start(EngineWorld world, string? firstScene = null)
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
        GameInitializer.Run(world);
        return world.Scenes.Load(firstScene ?? GameScenes.Boot);
    }
}
