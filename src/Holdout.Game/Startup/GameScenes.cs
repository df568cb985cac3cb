using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Checks.CampCheck;
using Holdout.Game.Checks.RaidEndCheck;
using Holdout.Game.Checks.UIShowcase;
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Missions.Tutorials;
using Holdout.Game.RaidUI.Setup;
using Holdout.Game.Services.Ads;
using Holdout.Game.Services.Levels;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Checks.ZombiesCheck;

namespace Holdout.Game.Startup;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Boot = "boot";

    /// <summary>Just the player's economy (stock, global stats, cards), for headless checks of the stored settings.</summary>
    public const string Economy = "economy";

    /// <summary>The first raid level of the collection, which the check scenes are built on.</summary>
    public const string FirstRaid = "raid_outskirts_1";

    public static void RegisterAll(SceneManager scenes)
    {
        // The very first start opens the tutorial raid, every later one the camp.
        scenes.Register(new SceneDefinition(Boot, static world => world.CreateObject(nameof(BaseLoader)).AddComponent(new BaseLoader
        {
            baseLevel = new SceneReference(CampScene.Name),
            tutorialLevel = new SceneReference(RaidTutorialScene.Name),
        })));
        scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder, static world => RaidSceneBuilder.BuildLevelController(world, GameContent.Shipped)));
        scenes.Register(new SceneDefinition(Economy, static world => EconomyControllers.Create(world, GameContent.Shipped)));
        scenes.Register(AdsShowcase.Definition);
        var hud = RaidHudDressing.Create();
        RegisterLevels(scenes, GameContent.Shipped.Levels.Raid, campaign: false, hud);
        RegisterLevels(scenes, GameContent.Shipped.Levels.Campaign, campaign: true, hud);
        scenes.Register(RaidTutorialScene.Definition(GameContent.Shipped, GameContent.DefaultFolder, hud));
        scenes.Register(UIShowcaseScene.Definition(GameContent.Shipped));
        scenes.Register(ZombiesCheckScene.Definition(FirstRaid, GameContent.Shipped, GameContent.DefaultFolder, hud));
        scenes.Register(ZombieCrowdCheckScene.Definition(FirstRaid, GameContent.Shipped, GameContent.DefaultFolder));
        scenes.Register(CampCheckScene.Definition(GameContent.Shipped));
        foreach (var check in CampScreensCheckScene.Definitions(GameContent.Shipped, GameContent.DefaultFolder, static world => RaidSceneBuilder.BuildLevelController(world, GameContent.Shipped)))
        {
            scenes.Register(check);
        }

        scenes.Register(RaidEndCheckScene.Definition(FirstRaid, GameContent.Shipped, GameContent.DefaultFolder));
        scenes.Register(RaidEndCheckScene.Definition("defence_farm", GameContent.Shipped, GameContent.DefaultFolder, campaign: true));
    }

    // Every level of a collection that has its file opens by its name; the others wait for theirs.
    private static void RegisterLevels(SceneManager scenes, LevelCollection collection, bool campaign, RaidSceneDressing hud)
    {
        foreach (var pack in collection.packs)
        {
            foreach (var level in pack.levels)
            {
                if (File.Exists(LevelLayoutReader.PathOf(GameContent.DefaultFolder, level.ScenePath)))
                {
                    scenes.Register(RaidSceneBuilder.Definition(level.ScenePath, GameContent.Shipped, GameContent.DefaultFolder, campaign, hud));
                }
            }
        }
    }
}
