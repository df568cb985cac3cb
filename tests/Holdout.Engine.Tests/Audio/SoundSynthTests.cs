/*
 * Renders short effects and a music loop to samples with SoundSynth and checks length, silence,
 * loudness and fade. The low rate of 8000 samples a second keeps the arrays small, and sample
 * positions in the tests are seconds times that rate.
 */
using Holdout.Engine.Audio;

namespace Holdout.Engine.Tests.Audio;

public class SoundSynthTests
{
    private const int Rate = 8000;

    [Fact]
    public void AnEffectLastsUntilItsLastVoiceEndsEachVoiceSilentBeforeItsDelayAndLoudMixesStayInRange()
    {
        // The square ends at 0.1 seconds, sample 800; the noise runs from 0.3 to 0.5 seconds,
        // samples 2400 to 4000.
        var recipe = new SoundRecipe("test", 1f, 0f,
        [
            new ToneLayer(Waveform.Square, 200f, 200f, 0.1f, Level: 4f),
            new ToneLayer(Waveform.Noise, 3000f, 500f, 0.2f, Level: 4f, Delay: 0.3f),
        ]);

        var samples = SoundSynth.Render(recipe, Rate);

        Assert.Equal((int)MathF.Ceiling(0.5f * Rate), samples.Length);
        // This stretch lies in the gap between the two voices.
        Assert.All(samples.AsSpan(900, 1400 - 900).ToArray(), sample => Assert.Equal(0, sample));
        Assert.Contains(samples[..800], sample => Math.Abs((int)sample) > 20000);
        Assert.Contains(samples[2400..], sample => sample != 0);
        // Rendering again gives the same samples, so the noise has to be repeatable.
        Assert.Equal(samples, SoundSynth.Render(recipe, Rate));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void EveryWaveFadesOutToSilenceByItsEnd(Waveform wave)
    {
        var samples = SoundSynth.Render(new SoundRecipe("test", 1f, 0f, [new ToneLayer(wave, 440f, 440f, 0.5f)]), Rate);

        Assert.Contains(samples[..1000], sample => Math.Abs((int)sample) > 5000);
        // The last 40 samples are the final 5 milliseconds.
        Assert.All(samples[^40..], sample => Assert.InRange(Math.Abs((int)sample), 0, 100));
    }

    [Fact]
    public void AMusicLoopIsItsLongestLineLongAndShorterLinesRepeatInIt()
    {
        // A zero in a line is a rest, so a failed parse would leave the loop silent and fail the
        // last check.
        var a = Pitch.TryParse("A3", out var hz) ? hz : 0f;
        var recipe = new MusicRecipe("loop", 1f, 120f, 2, [
            new MusicTrack(Waveform.Sine, 1f, 1f, 0.001f, [a, 0f, 0f, 0f, 0f, 0f, 0f, 0f]),
            new MusicTrack(Waveform.Square, 0.5f, 0.5f, 0.001f, [0f, 0f, a, 0f]),
        ]);

        var samples = SoundSynth.Render(recipe, Rate);

        // Eight steps of a quarter second: two seconds, the short line sounding in steps 2 and 6.
        Assert.Equal(2 * Rate, samples.Length);
        // Step 5, from 1.25 to 1.5 seconds, is a rest in both lines.
        Assert.All(samples[(Rate * 5 / 4)..(Rate * 3 / 2)], sample => Assert.Equal(0, sample));
        // The line of four steps sounds in its third, so its second pass sounds in step 2 + 4 = 6,
        // from 1.5 seconds.
        Assert.Contains(samples[(Rate * 3 / 2)..(Rate * 13 / 8)], sample => Math.Abs((int)sample) > 5000);
    }
}
