namespace Holdout.Engine.Audio;

/// <summary>Silence that keeps count: how often each effect was asked for and which track would play, for tests and headless runs.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    // Room for every name the game has from the start: a first request mid-raid must not grow the table.
    private readonly Dictionary<string, int> requests = new(64, StringComparer.Ordinal);

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    /// <summary>The track asked for last, or null.</summary>
    public string? Music { get; private set; }

    /// <summary>Times <paramref name="sound"/> was asked for.</summary>
    public int Requests(string sound) => requests.GetValueOrDefault(sound);

    public void Play(string sound) => requests[sound] = requests.GetValueOrDefault(sound) + 1;

    public void PlayMusic(string? track) => Music = track;

    public void Clear()
    {
        requests.Clear();
        Music = null;
    }
}
