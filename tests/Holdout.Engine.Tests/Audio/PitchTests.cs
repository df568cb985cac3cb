/*
 * Checks that Pitch.TryParse turns a note name into its frequency, tuned from A4 at 440 Hz, and
 * refuses any other text.
 */
using Holdout.Engine.Audio;

namespace Holdout.Engine.Tests.Audio;

public class PitchTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A1", 55f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("C9", 8372.02f)]
    public void NoteNamesGiveEqualTemperedFrequencies(string name, float hz)
    {
        Assert.True(Pitch.TryParse(name, out var parsed));
        // The tolerance grows with the pitch: about 0.05 Hz at A4 and 0.85 Hz at C9.
        Assert.Equal(hz, parsed, 0.01f * hz / 100f + 0.01f);
    }

    /// <summary>
    /// Letter case, a single octave digit and the lack of spaces all matter.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("H4")]
    [InlineData("a4")]
    [InlineData("A#")]
    [InlineData("A10")]
    [InlineData("A-1")]
    [InlineData("C 4")]
    public void AnythingElseIsNoNote(string name) => Assert.False(Pitch.TryParse(name, out _));
}
