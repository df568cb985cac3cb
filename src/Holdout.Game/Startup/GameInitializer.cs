using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Startup;

/// <summary>The two start-up routines, both run before the first scene is loaded, in either order.</summary>
public static class GameInitializer
{
    public const string GameManagerName = "GameManager";

    /// <summary>Creates the persistent game manager object with its frame-event listener.</summary>
    public static SceneObject CreateGameManager(EngineWorld world)
    {
        var gameManager = world.CreateObject(GameManagerName);
        gameManager.AddComponent<GameManager>();
        gameManager.AddComponent<LifecycleListener>();
        gameManager.KeepOnSceneLoad();
        return gameManager;
    }

    /// <summary>Runs both start-up routines.</summary>
    public static void Run(EngineWorld world)
    {
        CreateGameManager(world);
        ServicesSystem.Initialize(world, ServiceRegistry.Services);
    }
}
