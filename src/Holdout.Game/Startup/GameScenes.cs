using Holdout.Engine.Scene;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Content;
using Holdout.Game.Economy;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Services.Ads;
using Holdout.Game.UI.Showcase;
using Holdout.Game.Zombies.Setup;

namespace Holdout.Game.Startup;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Boot = "boot";

    /// <summary>Just the player's economy (stock, global stats, cards), for headless checks of the stored settings.</summary>
    public const string Economy = "economy";

    /// <summary>The first raid level; the game opens on it until the camp and its boot flow exist.</summary>
    public const string FirstRaid = "raid_outskirts_1";

    public static void RegisterAll(SceneManager scenes)
    {
        // Until the camp exists, booting goes straight to the first raid.
        scenes.Register(new SceneDefinition(Boot, static world => world.Scenes.Load(FirstRaid)));
        scenes.Register(new SceneDefinition(Economy, static world => EconomyControllers.Create(world, GameContent.Shipped)));
        scenes.Register(AdsShowcase.Definition);
        scenes.Register(RaidSceneBuilder.Definition(FirstRaid, GameContent.Shipped, GameContent.DefaultFolder));
        scenes.Register(UIShowcaseScene.Definition(GameContent.Shipped));
        scenes.Register(ZombiesCheckScene.Definition(FirstRaid, GameContent.Shipped, GameContent.DefaultFolder));
        scenes.Register(ZombieCrowdCheckScene.Definition(FirstRaid, GameContent.Shipped, GameContent.DefaultFolder));
        scenes.Register(CampCheckScene.Definition(GameContent.Shipped));
    }
}
