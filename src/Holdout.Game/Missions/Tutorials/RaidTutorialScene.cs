using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Missions.Tutorials;

/// <summary>
/// The tutorial raid: its level built like any raid, with the tutorial's stages wired in before the HUD is dressed
/// on (the HUD reads that it is a tutorial). Tutorial content that cannot be read leaves a plain raid and one log line.
/// </summary>
public static class RaidTutorialScene
{
    public const string Name = "raid_tutorial";

    public static SceneDefinition Definition(GameContent content, string contentFolder, RaidSceneDressing hud) =>
        new(Name, world => Load(world, content, contentFolder, hud));

    private static void Load(EngineWorld world, GameContent content, string contentFolder, RaidSceneDressing hud)
    {
        RaidTutorialContent? tutorial = null;
        try
        {
            tutorial = RaidTutorialContentReader.Load(contentFolder);
        }
        catch (ContentException exception)
        {
            world.Log.Error($"Tutorial could not be loaded, the raid runs without it: {exception.Message}");
        }

        var dressing = new RaidSceneDressing
        {
            squadUnit = hud.squadUnit,
            zombie = hud.zombie,
            waitingSurvivor = hud.waitingSurvivor,
            scene = (built, squad, campaign) =>
            {
                if (tutorial != null)
                {
                    RaidTutorialBuilder.Build(built, tutorial, new ZombieTemplates(content, hud.zombie), squad);
                }

                hud.scene?.Invoke(built, squad, campaign);
            },
        };
        RaidSceneBuilder.Load(world, Name, content, contentFolder, campaign: false, dressing);
    }
}
