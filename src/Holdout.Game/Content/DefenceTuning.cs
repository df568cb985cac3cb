namespace Holdout.Game.Content;

/// <summary>
/// How a defence mission's waves come: the seconds to build before the first, how many there are, the first one's
/// size and what each later one adds, and the breather after a wave is beaten before the next. A level may override any of it.
/// </summary>
public sealed record DefenceTuning(float BuildTime, int Waves, int FirstWaveSize, int WaveGrowth, float TimeBetweenWaves)
{
    /// <summary>The zombies of wave <paramref name="wave"/>, counted from 0.</summary>
    public int WaveSize(int wave) => FirstWaveSize + (WaveGrowth * wave);
}
