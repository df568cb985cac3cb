/*
 * Checks how LevelService turns a stored count of completed levels into a pack, a level and a
 * loop, what it announces, and when it writes to disk. The counts live in the world's settings
 * under keys ending in the collection's id. Get is handed only a collection but reads the settings
 * of the test's world, so each test creates its GameTestWorld before calling it. Collection builds
 * the packs for these tests and for other fixtures.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Services.Levels;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Services;

public class LevelServiceTests
{
    /// <summary>
    /// The packs hold 3, 2 and 4 levels, 9 in a loop. With 8 completed, the first two packs take 5
    /// and leave level 3 of pack 2. The pack number keeps counting through the loops, so 18
    /// completed is pack 6 in loop 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(2, 0, 2, 1)]
    [InlineData(3, 1, 0, 1)]
    [InlineData(8, 2, 3, 1)]
    [InlineData(9, 3, 0, 2)] // past the last pack: pack 0 again, second loop
    [InlineData(10, 3, 1, 2)]
    [InlineData(18, 6, 0, 3)]
    public void TheCompletedCountPlacesTheNextLevelAcrossPacksAndLoops(int completed, int pack, int levelInPack, int loop)
    {
        var test = new GameTestWorld();
        test.World.Settings.SetInt("G_CurrentLevel_raids", completed);

        var info = LevelService.Get(Collection("raids", 3, 2, 4)).CurrentSequenceInfo;

        Assert.Equal((pack, completed, levelInPack, loop), (info.pack, info.id, info.levelInPack, info.loop));
        // The running pack number is brought back to one of the three real packs: pack 6 % 3 = 0,
        // which has 3 levels.
        Assert.Equal(new[] { 3, 2, 4 }[pack % 3], info.totalLevelsInPack);
    }

    [Fact]
    public void AFreshInstallAnnouncesLevelOneOfTheFirstPack()
    {
        var test = new GameTestWorld();
        // The announced level name is the loaded scene's name in snake case, so a scene has to be
        // loaded before the level starts.
        test.World.Scenes.Register(new SceneDefinition("RaidOutskirts1", static _ => { }));
        test.World.Scenes.Load("RaidOutskirts1");
        test.Step();
        var service = LevelService.Get(Collection("raids", 3, 2));
        var started = new List<LevelInfo>();
        service.OnLevelStarted += started.Add;

        service.LevelStarted();

        Assert.Equal([new LevelInfo(1, 1, 0, 1, "raid_outskirts1", 0f, 0, "normal", "raid")], started);
        Assert.Equal(3, service.TotalLevelsInPack);
    }

    [Fact]
    public void StartsAreSavedAtMostOnceASecondAndAFinishIsSavedAtOnce()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);
        var service = LevelService.Get(Collection("raids", 2));
        var finished = new List<LevelInfo>();
        service.OnLevelFinished += finished.Add;
        // The continue is made before the starts, and the finish must still report it.
        service.LevelContinue();

        service.LevelStarted();
        // No game time passes between the two starts, so the second is counted in memory only and
        // the disk still shows 1. The finish writes without waiting, which brings the disk to 2.
        service.LevelStarted();
        Assert.Equal(1, data.StoredIntOnDisk("G_LevelsPlayed_raids"));
        service.LevelFinished();
        Assert.Equal(2, data.StoredIntOnDisk("G_LevelsPlayed_raids"));

        Assert.Equal(2, test.World.Settings.GetInt("G_LevelsPlayed_raids"));
        Assert.Equal(1, test.World.Settings.GetInt("G_CurrentLevel_raids"));
        // Nothing is left waiting to be written after the finish.
        Assert.False(test.World.Settings.IsDirty);
        var info = Assert.Single(finished);
        Assert.Equal((2, 1, 1f, 1), (info.levelsPlayed, info.levelNumber, info.progress, info.continues));
    }

    [Fact]
    public void FinishingTheLastLevelWrapsToTheFirstPackOnTheNextGet()
    {
        var test = new GameTestWorld();
        // Four of the five levels are done, so the service stands on the last one: pack 1, level
        // 1.
        test.World.Settings.SetInt("G_CurrentLevel_raids", 4);
        var collection = Collection("raids", 3, 2);
        var service = LevelService.Get(collection);
        Assert.Equal((1, 1, 1), (service.CurrentSequenceInfo.pack, service.CurrentSequenceInfo.levelInPack, service.CurrentSequenceInfo.loop));

        service.LevelFinished();
        Assert.Equal(1, service.CurrentSequenceInfo.levelInPack); // moves on only at the next Get

        // Get returns the service it already has for this collection and works out its position
        // again from the stored count, now 5: pack 2, level 0, loop 2.
        Assert.Same(service, LevelService.Get(collection));
        var next = service.CurrentSequenceInfo;
        Assert.Equal((2, 0, 2), (next.pack, next.levelInPack, next.loop));
        // GetPack accepts the running number and wraps it, so pack 2 of a two-pack collection is
        // pack 0.
        Assert.Equal("pack0_level0", collection.GetPack(next.pack).GetLevelName(next.levelInPack));
    }

    [Fact]
    public void AFailureStoresNothingSoTheLevelIsPlayedAgain()
    {
        var test = new GameTestWorld();
        var service = LevelService.Get(Collection("campaign", 3));
        var failed = new List<float>();
        service.OnLevelFailed += info => failed.Add(info.progress);

        service.LevelFailed(0.4f);

        Assert.Equal([0.4f], failed);
        Assert.False(test.World.Settings.HasKey("G_CurrentLevel_campaign"));
        Assert.False(test.World.Settings.HasKey("G_LevelsPlayed_campaign"));
        // With no stored count, a new Get places the player on level 0 again.
        Assert.Equal(0, LevelService.Get(Collection("campaign", 3)).CurrentSequenceInfo.levelInPack);
    }

    [Fact]
    public void SetLevelStoresBothCountsAndSavesAndEachCollectionKeepsItsOwnService()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);
        var raids = LevelService.Get(Collection("raids", 2, 2));
        var campaign = LevelService.Get(Collection("campaign", 2));

        // With two packs of two levels, a count of 3 is level 1 of pack 1. It is stored both as
        // the current level and as the levels played.
        raids.SetLevel(3);

        Assert.Equal(3, data.StoredIntOnDisk("G_CurrentLevel_raids"));
        Assert.Equal(3, data.StoredIntOnDisk("G_LevelsPlayed_raids"));
        // A separate collection object with the same id reads the same stored count, because the
        // id and not the object forms the key.
        Assert.Equal(3, LevelService.Get(Collection("raids", 2, 2)).CurrentSequenceInfo.id);
        Assert.Equal(1, raids.CurrentSequenceInfo.levelInPack);
        // The campaign's position is untouched, as its keys end in its own id.
        Assert.Equal(0, campaign.CurrentSequenceInfo.id);
        Assert.NotSame(raids, campaign);
    }

    /// <summary>
    /// Builds one pack per size, with levels named by their indices, such as "pack1_level0". The id
    /// also picks the game mode: "raids" gives "raid" and any other id gives "campaign". Without
    /// sizes the collection has no packs.
    /// </summary>
    internal static LevelCollection Collection(string id, params int[] packSizes)
    {
        var collection = new LevelCollection { id = id, gameMode = id == "raids" ? "raid" : "campaign" };
        for (var p = 0; p < packSizes.Length; p++)
        {
            var pack = new LevelPack();
            for (var l = 0; l < packSizes[p]; l++)
            {
                pack.levels.Add(new SceneReference($"pack{p}_level{l}"));
            }

            collection.packs.Add(pack);
        }

        return collection;
    }
}
