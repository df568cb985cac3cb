/*
 * Checks the camp tutorial's content at two stages: reading the JSON file and building the scene
 * from it. Faults the reader can see by itself end in a ContentException naming file and field. A
 * site name can only be checked against the placed camp, so a wrong one passes the reader and is
 * logged during the build, which drops the tutorial and keeps the camp. Broken variants are made
 * by replacing text in a temporary copy of the shipped file.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Camp.Tutorial.Setup;
using Holdout.Game.Content;
using Holdout.Game.Startup.Scenes;

namespace Holdout.Game.Tests.Camp;

/// <summary>The camp tutorial's content file: the shipped one builds without a complaint, a broken one names its file and field.</summary>
public class CampTutorialContentTests
{
    [Fact]
    public void TheShippedTutorialBuildsEveryStageWithoutAnError()
    {
        var test = new GameTestWorld();
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(2);

        var stages = new List<Holdout.Game.Raid.Tutorials.RaiseTutorialStageEvent>();
        test.World.FindAll(stages);
        // A tutorial that cannot be built is logged and does not throw, so the log has to be
        // checked as well.
        Assert.Empty(test.Log.Messages(LogSeverity.Error));
        // Reading the file separately gives the expected stages, so both their number and their
        // order must match.
        Assert.Equal(CampTutorialReader.Load(GameContent.DefaultFolder, GameContent.Shipped.Resources.ResourceTypes).Stages.Select(s => s.Stage), stages.Select(s => s.stage));
    }

    /// <summary>
    /// Each row gives shipped text, its replacement and the exact message. The reported field need
    /// not be the edited one: turning the 'built' stage into a button stage is reported at
    /// stages[2], which then waits for a raid zone that no stage has opened.
    /// </summary>
    [Theory]
    [InlineData("\"until\": \"built\"", "\"until\": \"paid\"", "tutorial/camp.json: stages[1].until: 'paid' is not one of button, built, raid_zone")]
    [InlineData("\"until\": \"built\", \"site\": \"watchtower\"", "\"until\": \"button\", \"button\": \"OK\"", "tutorial/camp.json: stages[2].until: waits for the raid zone before the 'built' stage has opened it")]
    [InlineData("\"until\": \"raid_zone\"", "\"until\": \"built\", \"site\": \"storehouse\"", "tutorial/camp.json: stages[2].until: is a second 'built' stage; one opens the raid zone")]
    [InlineData("\"wood\": 40", "\"planks\": 40", "tutorial/camp.json: startResources.planks: 'planks' is no resource kind")]
    [InlineData("\"stage\": \"camp_build\"", "\"stage\": \"camp_welcome\"", "tutorial/camp.json: stages[1].stage: repeats the stage 'camp_welcome'")]
    public void ABrokenFileNamesTheFileAndField(string shipped, string broken, string message)
    {
        using var folder = new TempFolder();
        var text = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, CampTutorialReader.File));
        // Replace does nothing when its text is absent, so this fails clearly if the shipped file
        // no longer holds the expected words.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        // WriteAllText does not create folders, so the file's subfolder must exist first.
        Directory.CreateDirectory(folder.File("tutorial"));
        File.WriteAllText(folder.File(CampTutorialReader.File), text.Replace(shipped, broken, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => CampTutorialReader.Load(folder.Path, GameContent.Shipped.Resources.ResourceTypes));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ASiteTheCampDoesNotPlaceLeavesAnOrdinaryCampAndOneLineSaysWhy()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("tutorial"));
        var text = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, CampTutorialReader.File));
        File.WriteAllText(folder.File(CampTutorialReader.File), text.Replace("\"site\": \"watchtower\"", "\"site\": \"castle\"", StringComparison.Ordinal));
        var test = new GameTestWorld();
        var layout = Holdout.Game.Levels.LevelLayoutReader.Load(GameContent.DefaultFolder, CampScene.Name);
        // Layout and other content stay the shipped ones and only the tutorial comes from the
        // temporary folder, which leaves the unknown site as the single fault.
        test.World.Scenes.Register(new Holdout.Engine.Scene.SceneDefinition(CampScene.Name, world => CampScene.Build(world, layout, GameContent.Shipped, folder.Path, null)));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(2);

        var error = Assert.Single(test.Log.Messages(LogSeverity.Error));
        Assert.Equal("Camp tutorial: stage camp_build names no construction site 'castle'; the camp runs without the tutorial.", error);
        Assert.Null(test.World.FindFirst<CampTutorialContent>());
        // Skipping the tutorial must not mark it as completed.
        Assert.Equal(0, test.World.Settings.GetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY));
    }
}
