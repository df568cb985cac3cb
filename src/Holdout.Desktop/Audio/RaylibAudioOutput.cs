using Holdout.Engine.Audio;
using Holdout.Game.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Audio;

/// <summary>
/// The game's sounds on the machine's sound device: every effect and loop made from the audio content when it opens,
/// effects played by name, one music loop at a time restarted whenever it ends.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerEffect = 4;

    private readonly Dictionary<string, EffectVoices> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Sound Sound, float Volume)> tracks = new(StringComparer.Ordinal);
    private string? current;
    private float musicVolume = 1f;

    public RaylibAudioOutput(AudioContent content)
    {
        foreach (var recipe in content.Sounds)
        {
            effects[recipe.Name] = new EffectVoices(Load(SoundSynth.Render(recipe, content.SampleRate), content.SampleRate), VoicesPerEffect, recipe.Volume, recipe.Gap);
        }

        foreach (var recipe in content.Music)
        {
            tracks[recipe.Name] = (Load(SoundSynth.Render(recipe, content.SampleRate), content.SampleRate), recipe.Volume);
        }
    }

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = value;
            if (current != null)
            {
                SetSoundVolume(tracks[current].Sound, tracks[current].Volume * musicVolume);
            }
        }
    }

    public void Play(string sound)
    {
        if (effects.TryGetValue(sound, out var voices))
        {
            voices.Play(SoundVolume);
        }
    }

    public void PlayMusic(string? track)
    {
        if (track == current)
        {
            return;
        }

        if (current != null)
        {
            StopSound(tracks[current].Sound);
        }

        current = track != null && tracks.ContainsKey(track) ? track : null;
        MusicVolume = musicVolume;
    }

    /// <summary>Once a frame: starts the loop again when it has run out.</summary>
    public void Update()
    {
        if (current != null && !IsSoundPlaying(tracks[current].Sound))
        {
            PlaySound(tracks[current].Sound);
        }
    }

    public void Dispose()
    {
        foreach (var voices in effects.Values)
        {
            voices.Dispose();
        }

        foreach (var track in tracks.Values)
        {
            UnloadSound(track.Sound);
        }

        effects.Clear();
        tracks.Clear();
    }

    // The device copies the samples, so the buffer is only pinned for the call.
    private static unsafe Sound Load(short[] samples, int sampleRate)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            return LoadSoundFromWave(wave);
        }
    }
}
