namespace Holdout.Game.Framework.Utils;

/// <summary>A moving average over the last <c>samplesCount</c> samples; the window starts full of zeros.</summary>
public abstract class SignalSmoother<T> where T : struct
{
    /// <summary>Exactly <c>samplesCount</c> samples, newest first.</summary>
    protected readonly List<T> inputSamples;

    protected SignalSmoother(int samplesCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samplesCount, 1);
        inputSamples = new List<T>(samplesCount);
        for (var i = 0; i < samplesCount; i++)
        {
            inputSamples.Add(default);
        }
    }

    /// <summary>Drops the oldest sample and puts <paramref name="sample"/> first.</summary>
    public void AddInputSample(T sample)
    {
        inputSamples.RemoveAt(inputSamples.Count - 1);
        inputSamples.Insert(0, sample);
    }

    public void Clear()
    {
        for (var i = 0; i < inputSamples.Count; i++)
        {
            inputSamples[i] = default;
        }
    }

    /// <summary>The mean of every sample of the window, zeros included until they are replaced.</summary>
    public abstract T GetAverage();
}
