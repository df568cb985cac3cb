/*
 * Checks the reading of the autoplayer settings from three folders: the shipped one, a temporary
 * one holding a damaged copy of the shipped file, and an empty one. AutoplaySettingsReader.Load
 * answers a bad file with a ContentException that names the field, while Autoplayer.Create turns
 * the failure into a null result and one logged error. The damaged copies are made by text
 * replacement, so the rows depend on the exact wording and values of the shipped file.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Autoplay;
using Holdout.Game.Content;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>The code player's settings file: the shipped one loads, a broken one names its file and field.</summary>
public class AutoplaySettingsTests
{
    [Fact]
    public void TheShippedSettingsLoadWithButtonPreferences()
    {
        var settings = AutoplaySettingsReader.Load(GameContent.DefaultFolder);

        Assert.Equal("Continue", settings.preferredButtons[0]);
        Assert.InRange(settings.dangerRadius, 0.1f, settings.fightRadius);
    }

    [Theory]
    [InlineData("\"fightRadius\": 10", "\"fightRadius\": -1", "autoplay/player.json: fightRadius: is -1, below 0")]
    [InlineData("\"dragRadius\": 0.06", "\"dragRadius\": 0.06, \"dragRadus\": 1", "autoplay/player.json: dragRadus: unknown field")]
    [InlineData("\"minFleeZombies\": 6", "\"minFleeZombies\": 2.5", "autoplay/player.json: minFleeZombies: is not a whole number")]
    [InlineData("\"patience\": 40,", "", "autoplay/player.json: patience: is missing")]
    public void ABrokenFileNamesTheFileAndField(string shipped, string broken, string message)
    {
        using var folder = new TempFolder();
        var text = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, AutoplaySettingsReader.File));
        // Replace changes nothing when the text is absent, so this stops a row that no longer
        // matches the shipped file from testing an undamaged copy.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        // AutoplaySettingsReader.File includes the autoplay subfolder, which WriteAllText does not
        // create.
        Directory.CreateDirectory(folder.File("autoplay"));
        File.WriteAllText(folder.File(AutoplaySettingsReader.File), text.Replace(shipped, broken, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => AutoplaySettingsReader.Load(folder.Path));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutItsSettingsTheCodePlayerStaysOffAndSaysWhyInOneLine()
    {
        using var folder = new TempFolder();
        var test = new GameTestWorld();

        Assert.Null(Autoplayer.Create(test.World, folder.Path));

        var error = Assert.Single(test.Log.Messages(LogSeverity.Error));
        Assert.StartsWith("autoplay: off, its settings could not be read: autoplay/player.json: is missing from ", error, StringComparison.Ordinal);
    }
}
