using Holdout.Engine.Scene;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Tutorial.Setup;

/// <summary>Adds the camp tutorial to the camp being built; tutorial content that cannot be read leaves a plain camp and one log line.</summary>
public static class CampTutorialScene
{
    public static void Add(EngineWorld world, string contentFolder, IReadOnlyList<ResourceType> kinds, RaidZone? raidZone)
    {
        CampTutorialSettings settings;
        try
        {
            settings = CampTutorialReader.Load(contentFolder, kinds);
        }
        catch (ContentException exception)
        {
            world.Log.Error($"The camp tutorial could not be loaded, the camp runs without it: {exception.Message}");
            return;
        }

        CampTutorialBuilder.Build(world, settings, raidZone);
    }
}
