using Holdout.Engine.Scene;

namespace Holdout.Game.Startup;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Boot = "boot";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(Boot, static _ => { }));
    }
}
