using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Camp.GlobalMap;

/// <summary>Opens the scene of a state picked on the global map; a scene the game does not have is refused with a line.</summary>
public sealed class StatesLoader : SingletonComponent<StatesLoader>
{
    public void LoadState(SceneReference sceneReference)
    {
        if (!World.Scenes.Has(sceneReference))
        {
            World.Log.Warning($"{Name}: no scene {sceneReference}; staying here.");
            return;
        }

        World.Scenes.Load(sceneReference);
    }
}
