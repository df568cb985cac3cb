using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Economy;

namespace Holdout.Game.Startup;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Boot = "boot";

    /// <summary>Just the player's economy (stock, global stats, cards), for headless checks of the stored settings.</summary>
    public const string Economy = "economy";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(Boot, static _ => { }));
        scenes.Register(new SceneDefinition(Economy, static world => EconomyControllers.Create(world, GameContent.Shipped)));
    }
}
