/*
 * Checks the raid tutorial's JSON file along two routes: through a scene load, where trouble ends
 * up as an error in the log, and through RaidTutorialContentReader directly, where it is thrown as
 * a ContentException. The first test loads the shipped content as it stands. The others work from
 * a temporary folder, either leaving the tutorial file out or swapping one fragment of its text,
 * so the shipped files stay untouched.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Content;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Missions.Tutorials;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests.Raid.Tutorials;

/// <summary>The tutorial's content file: the shipped one builds its scene without a complaint, a broken one names its file and field.</summary>
public class RaidTutorialContentTests
{
    [Fact]
    public void TheShippedTutorialFindsEveryStagesObjectsAndZombieKinds()
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(RaidTutorialScene.Name);
        test.Step(2);

        var stages = new List<RaiseTutorialStageEvent>();
        test.World.FindAll(stages);
        Assert.Empty(test.Log.Messages(LogSeverity.Error));
        // The sequences are compared in order, so a stage that is missing, doubled or out of place
        // fails here even when nothing was logged.
        Assert.Equal(RaidTutorialContentReader.Load(GameContent.DefaultFolder).Stages.Select(s => s.Stage), stages.Select(s => s.stage));
    }

    [Fact]
    public void WithoutItsTutorialFileTheLevelPlaysAsAPlainRaidAndOneLineSaysWhy()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("levels"));
        // Copying the level file alone lets the level itself be built while tutorial/raid.json is
        // absent from the folder.
        File.Copy(Path.Combine(GameContent.DefaultFolder, "levels", RaidTutorialScene.Name + ".json"), folder.File(Path.Combine("levels", RaidTutorialScene.Name + ".json")));
        var test = new GameTestWorld(frameTime: 1f / 60f);
        GameInitializer.Run(test.World);
        test.World.Scenes.Register(RaidTutorialScene.Definition(GameContent.Shipped, folder.Path, Holdout.Game.Raid.Setup.RaidSceneDressing.None));
        test.World.Scenes.Load(RaidTutorialScene.Name);
        test.Step(2);

        var error = Assert.Single(test.Log.Messages(LogSeverity.Error));
        Assert.StartsWith("Tutorial could not be loaded, the raid runs without it: tutorial/raid.json: is missing", error, StringComparison.Ordinal);
        // The load survives the missing file: there is no tutorial, yet the squad is in place.
        Assert.Null(Tutorial.Instance);
        Assert.NotNull(Holdout.Game.Raid.Squads.Squad.Instance);
    }

    /// <summary>
    /// Positions in the messages count from zero: gather_wood is the second stage, so renaming it
    /// to the first one's name is reported at stages[1].
    /// </summary>
    [Theory]
    [InlineData("\"watch\": \"spots\"", "\"watch\": \"crates\"", "tutorial/raid.json: stages[1].watch: 'crates' is not one of survivors, spots, waves, finish")]
    [InlineData("\"stage\": \"gather_wood\"", "\"stage\": \"rescue_survivor\"", "tutorial/raid.json: stages[1].stage: repeats the stage 'rescue_survivor'")]
    [InlineData("{ \"zombie\": 15 }", "{ \"zombie\": 0 }", "tutorial/raid.json: stages[2].waves[0].zombies.zombie: is 0, below 1")]
    [InlineData("\"at\": [0, -15], \"radius\": 2,", "", "tutorial/raid.json: stages[0].at: is missing")]
    [InlineData("\"textDelay\": 0.2,", "\"textDelay\": 0.2, \"textDelai\": 1,", "tutorial/raid.json: textDelai: unknown field")]
    public void ABrokenFileNamesTheFileAndField(string shipped, string broken, string message)
    {
        using var folder = new TempFolder();
        var text = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, RaidTutorialContentReader.File));
        // Guards the replacement below: if the shipped file no longer held this fragment, Replace
        // would change nothing and the test would fail later for lack of an exception, hiding the
        // cause.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        Directory.CreateDirectory(folder.File("tutorial"));
        File.WriteAllText(folder.File(RaidTutorialContentReader.File), text.Replace(shipped, broken, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => RaidTutorialContentReader.Load(folder.Path));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
