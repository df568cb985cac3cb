namespace Holdout.Engine.Audio;

/// <summary>
/// Where the game's sounds go: effects and music asked for by name. The desktop plays them on a sound device;
/// headless runs and tests use <see cref="NullAudioOutput"/>, so nothing below the host needs one.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Effects' loudness, 0 (mute) to 1.</summary>
    float SoundVolume { get; set; }

    /// <summary>Music's loudness, 0 (mute) to 1.</summary>
    float MusicVolume { get; set; }

    /// <summary>Plays the named effect once; an unknown name is silence.</summary>
    void Play(string sound);

    /// <summary>Loops the named music track in place of the one playing (the same track goes on); null stops the music.</summary>
    void PlayMusic(string? track);
}
