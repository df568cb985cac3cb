namespace Holdout.Game.UI.Numbers;

/// <summary>
/// A value over time through keys sorted by time, straight between neighbours and held flat before the first
/// key and after the last. An empty curve is 0 everywhere and ends at time 0.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params CurveKey[] keys)
    {
        // A stable sort keeps two keys at one time (a step) in the order given.
        this.keys = [.. keys.OrderBy(static key => key.Time)];
    }

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var previous = keys[i - 1];
                var fraction = (time - previous.Time) / (next.Time - previous.Time);
                return previous.Value + ((next.Value - previous.Value) * fraction);
            }
        }

        return keys[^1].Value;
    }
}
