/*
 * Loads the boot scene three times in one test world to stand for three starts of the game, noting
 * which scene each load ends in, and then checks that the flag behind that choice has reached the
 * data folder.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Services.Levels;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Camp;

/// <summary>The boot scene's choice between the tutorial raid and the camp.</summary>
public class BaseLoaderTests
{
    [Fact]
    public void TheFirstStartPlaysTheTutorialHavingStoredTheFlagOnDiskAndEveryLaterStartOpensTheCamp()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);
        var scenes = test.World.Scenes;
        scenes.Register(new SceneDefinition("boot", static world =>
            world.CreateObject("loader").AddComponent(new BaseLoader { baseLevel = new SceneReference("camp"), tutorialLevel = new SceneReference("tutorial") })));
        scenes.Register(new SceneDefinition("camp", static _ => { }));
        scenes.Register(new SceneDefinition("tutorial", static _ => { }));

        var started = new List<string>();
        for (var run = 0; run < 3; run++)
        {
            scenes.Load("boot");
            // The name is read only after a few frames, once the loader in the boot scene has
            // moved on to its target.
            test.Step(3);
            started.Add(scenes.ActiveSceneName);
        }

        Assert.Equal(["tutorial", "camp", "camp"], started);
        // Reading through the data folder shows that the flag was written out.
        Assert.Equal(1, data.StoredIntOnDisk(BaseLoader.TUTORIAL_PREFS));
    }
}
