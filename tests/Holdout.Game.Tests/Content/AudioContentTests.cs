/*
 * Checks the shipped audio file against the sounds the code and the cards ask for, and checks that
 * the reader turns down faulty files. The faulty ones are written to a temporary folder and read
 * by the same loader as the shipped file. Each failure must name the file, the exact field and the
 * problem, so that whoever edits the content can find the entry.
 */
using Holdout.Game.Audio;
using Holdout.Game.Content;
using Holdout.Game.Raid.Units;

namespace Holdout.Game.Tests.Content;

public class AudioContentTests
{
    [Fact]
    public void TheShippedFileHasEverySoundTheGameAsksForAndEveryGunsShot()
    {
        var audio = AudioContentReader.Load(GameContent.DefaultFolder);
        // Gun sounds come from the look of each shipped card, so a new card with an unknown shot
        // sound fails here. The pistol's is added by hand to be checked whatever the cards use.
        var guns = GameContent.Shipped.Cards.Cards.Select(card => UnitTemplates.LookOf(GameContent.Shipped.Cards, card).ShotSound).Append(GameSounds.ShotPistol);

        Assert.All(GameSounds.All.Concat(guns), name => Assert.True(audio.Has(name), $"{name} is not in {AudioContentReader.File}"));
        Assert.All(audio.Music, track => Assert.True(track.Steps * track.StepSeconds >= 4f, $"{track.Name} loops in under four seconds"));
    }

    /// <summary>
    /// Each row gives the text of a file, the path of the field to blame and part of the message.
    /// In the row with "layer", the required "layers" is absent too, but the unknown name is what
    /// gets reported. In "A2 . X9" the first two entries pass and only X9 is refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "sampleRate": 22050, "sounds": { "a": { "volume": 1.5, "layers": [ { "wave": "sine", "startHz": 440, "duration": 0.1 } ] } } }""", "sounds.a.volume", "is above 1")]
    [InlineData("""{ "sampleRate": 22050, "sounds": { "a": { "volume": 1, "layers": [ { "wave": "hum", "startHz": 440, "duration": 0.1 } ] } } }""", "sounds.a.layers[0].wave", "is not a wave")]
    [InlineData("""{ "sampleRate": 22050, "sounds": { "a": { "volume": 1, "layers": [ { "wave": "sine", "startHz": 440 } ] } } }""", "sounds.a.layers[0].duration", "is missing")]
    [InlineData("""{ "sampleRate": 22050, "sounds": { "a": { "volume": 1, "layers": [] } } }""", "sounds.a.layers", "is empty")]
    [InlineData("""{ "sampleRate": 22050, "sounds": { "a": { "volume": 1, "layer": [] } } }""", "sounds.a.layer", "unknown field")]
    [InlineData("""{ "sampleRate": 100 }""", "sampleRate", "below 8000")]
    [InlineData("""{ "sampleRate": 22050, "music": { "m": { "volume": 1, "tempo": 100, "stepsPerBeat": 2, "tracks": [ { "wave": "sine", "notes": "A2 . X9" } ] } } }""", "music.m.tracks[0].notes", "'X9' is not a note")]
    [InlineData("""{ "sampleRate": 22050, "music": { "m": { "volume": 1, "tempo": 100, "stepsPerBeat": 0, "tracks": [ { "wave": "sine", "notes": "A2" } ] } } }""", "music.m.stepsPerBeat", "below 1")]
    public void AFaultyEntryFailsNamingItsField(string json, string field, string problem)
    {
        using var folder = new TempFolder();
        // The reader's file name includes the audio folder, which has to exist before the file can
        // be written.
        Directory.CreateDirectory(folder.File("audio"));
        File.WriteAllText(folder.File(AudioContentReader.File), json);

        var error = Assert.Throws<ContentException>(() => AudioContentReader.Load(folder.Path));

        // The error carries the file's path relative to the content folder, not the full temporary
        // path.
        Assert.Equal((AudioContentReader.File, field), (error.File, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
