using Holdout.Game.Framework.Core;

namespace Holdout.Game.Raid.Noise;

/// <summary>
/// The raid's noise gauge. It only rises; the addition that fills it raises <see cref="OnNoiseLevelExceeded"/> once,
/// and from then on noise is ignored until the scene ends.
/// </summary>
public sealed class NoiseController : SingletonComponent<NoiseController>, INoiseListener
{
    public float maxNoiseLevel = 100f;

    private float noiseLevel;
    private bool noiseLevelExceeded;

    /// <summary>After every accepted addition, with the new level.</summary>
    public event Action<float>? OnNoiseLevelChanged;

    public event Action? OnNoiseLevelExceeded;

    public float MaxNoiseLevel => maxNoiseLevel;

    public float NoiseLevel => noiseLevel;

    public bool NoiseLevelExceeded => noiseLevelExceeded;

    public void AddNoiseLevel(float noise)
    {
        if (noiseLevelExceeded)
        {
            return;
        }

        noiseLevel += noise;
        if (noiseLevel >= maxNoiseLevel)
        {
            noiseLevelExceeded = true;
            noiseLevel = maxNoiseLevel;
            OnNoiseLevelExceeded?.Invoke();
        }

        OnNoiseLevelChanged?.Invoke(noiseLevel);
    }
}
