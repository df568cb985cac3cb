/*
 * Checks that the scenes named by the raid and campaign level collections can be opened. Both
 * tests register the game's scenes in a fresh test world and hand its scene registry, a pair of
 * collections and its log to CollectionScenesCheck.Run, which returns the verdict and logs what is
 * missing.
 */
using Holdout.Game.Content;
using Holdout.Game.Services.Levels;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests.Content;

public class CollectionScenesTests
{
    [Fact]
    public void EveryShippedCollectionSceneOpens()
    {
        var test = new GameTestWorld();
        GameScenes.RegisterAll(test.World.Scenes);

        Assert.True(CollectionScenesCheck.Run(test.World.Scenes, GameContent.Shipped.Levels, test.World.Log));

        // Asks the registry about each name directly, so a failure shows the scene instead of only
        // a false verdict.
        var named = GameContent.Shipped.Levels.Raid.packs.Concat(GameContent.Shipped.Levels.Campaign.packs).SelectMany(pack => pack.levels).Select(level => level.ScenePath);
        Assert.All(named, name => Assert.True(test.World.Scenes.Has(name), name));
    }

    [Theory]
    [InlineData("raid_outskirts_9", false, "Level collection 'raids': no level file or built-in scene provides 'raid_outskirts_9'.")]
    [InlineData("economy", true, null)]
    [InlineData("defence_farm", true, null)]
    public void ACollectionSceneNeedsALevelFileOrABuiltInScene(string scene, bool passes, string? logged)
    {
        var test = new GameTestWorld();
        var scenes = test.World.Scenes;
        GameScenes.RegisterAll(scenes);
        var raid = Collection("raids", "raid_outskirts_1", scene);

        // The other two scenes are expected to pass, so the row's scene alone decides the result.
        Assert.Equal(passes, CollectionScenesCheck.Run(scenes, new LevelCollectionsContent(raid, Collection("campaign", "raid_city_1")), test.World.Log));

        Assert.Equal(logged == null ? [] : [logged], test.Log.Messages().Where(message => message.StartsWith("Level collection", StringComparison.Ordinal)));
    }

    private static LevelCollection Collection(string id, params string[] scenes)
    {
        var pack = new LevelPack();
        pack.levels.AddRange(scenes.Select(scene => new SceneReference(scene)));
        return new LevelCollection { id = id, packs = [pack] };
    }
}
