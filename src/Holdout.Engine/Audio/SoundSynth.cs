namespace Holdout.Engine.Audio;

/// <summary>
/// Turns recipes into 16-bit mono samples: each voice's oscillator under its envelope, summed and softly limited.
/// The same recipe always gives the same samples (the noise is seeded), so sounds are made at start-up, never stored.
/// </summary>
public static class SoundSynth
{
    public static short[] Render(SoundRecipe recipe, int sampleRate)
    {
        var seconds = 0f;
        foreach (var layer in recipe.Layers)
        {
            seconds = MathF.Max(seconds, layer.Delay + layer.Duration);
        }

        var mix = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            Add(mix, recipe.Layers[i], sampleRate, (uint)(i + 1));
        }

        return ToPcm(mix);
    }

    /// <summary>One pass of the loop; notes running past its end are cut there so the loop joins cleanly.</summary>
    public static short[] Render(MusicRecipe recipe, int sampleRate)
    {
        var step = recipe.StepSeconds;
        var mix = new float[(int)MathF.Round(recipe.Steps * step * sampleRate)];
        var seed = 1u;
        foreach (var track in recipe.Tracks)
        {
            for (var i = 0; i < recipe.Steps; i++)
            {
                var hz = track.Notes[i % track.Notes.Count];
                if (hz > 0f)
                {
                    Add(mix, new ToneLayer(track.Wave, hz, hz, track.Length * step, track.Level, i * step, track.Attack), sampleRate, seed++);
                }
            }
        }

        return ToPcm(mix);
    }

    private static void Add(float[] mix, ToneLayer layer, int sampleRate, uint seed)
    {
        var start = (int)(layer.Delay * sampleRate);
        var count = Math.Min((int)(layer.Duration * sampleRate), mix.Length - start);
        var phase = 0f;
        var noise = 0f;
        var state = 2463534242u ^ (seed * 2654435761u);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var progress = (float)i / count;
            var hz = layer.StartHz * MathF.Pow(layer.EndHz / layer.StartHz, progress);
            var before = phase;
            phase = (phase + (hz / sampleRate)) % 1f;
            if (layer.Wave == Waveform.Noise && phase < before)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                noise = (state / (float)uint.MaxValue * 2f) - 1f;
            }

            var value = layer.Wave switch
            {
                Waveform.Sine => MathF.Sin(phase * MathF.Tau),
                Waveform.Square => phase < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
                Waveform.Saw => (2f * phase) - 1f,
                _ => noise,
            };
            var envelope = MathF.Min(1f, t / MathF.Max(layer.Attack, 1e-4f)) * MathF.Pow(1f - progress, layer.Curve);
            var tremolo = 1f - (layer.TremoloDepth * 0.5f * (1f + MathF.Sin(t * layer.TremoloHz * MathF.Tau)));
            mix[start + i] += value * envelope * tremolo * layer.Level;
        }
    }

    // A soft limit rather than a hard clip: loud mixes bend instead of crackling.
    private static short[] ToPcm(float[] mix)
    {
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)(MathF.Tanh(mix[i]) * short.MaxValue);
        }

        return pcm;
    }
}
