/*
 * Averages the window's vectors component by component; the base constructor refuses an empty
 * window, so the divisor is at least 1.
 */
using System.Numerics;

namespace Holdout.Game.Framework.Utils;

public sealed class SignalSmootherVector3(int samplesCount) : SignalSmoother<Vector3>(samplesCount)
{
    public override Vector3 GetAverage()
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < inputSamples.Count; i++)
        {
            sum += inputSamples[i];
        }

        return sum / inputSamples.Count;
    }
}
