using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Startup;

/// <summary>
/// Checks that every scene the level collections name can be opened, by a level file or a built-in scene, so a
/// misspelt or missing level fails at start-up rather than when the level walk reaches it.
/// </summary>
public static class CollectionScenesCheck
{
    /// <summary>False, with one error line per missing scene, when a collection names a scene nothing provides.</summary>
    public static bool Run(SceneManager scenes, LevelCollectionsContent collections, PlatformLog log) =>
        Check(scenes, collections.Raid, log) & Check(scenes, collections.Campaign, log);

    private static bool Check(SceneManager scenes, LevelCollection collection, PlatformLog log)
    {
        var complete = true;
        foreach (var pack in collection.packs)
        {
            foreach (var level in pack.levels)
            {
                if (!scenes.Has(level.ScenePath))
                {
                    log.Error($"Level collection '{collection.id}': no level file or built-in scene provides '{level.ScenePath}'.");
                    complete = false;
                }
            }
        }

        return complete;
    }
}
