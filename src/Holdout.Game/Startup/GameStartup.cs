using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Startup;

/// <summary>Starts the game in a world: scenes known, framework started, first scene requested.</summary>
public static class GameStartup
{
    /// <summary>Runs the start-up routines and asks for <paramref name="firstScene"/> (the boot scene by default).</summary>
    public static bool Start(EngineWorld world, string? firstScene = null)
    {
        GameScenes.RegisterAll(world.Scenes);
        GameInitializer.Run(world);
        return world.Scenes.Load(firstScene ?? GameScenes.Boot);
    }
}
