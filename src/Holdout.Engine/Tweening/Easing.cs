/*
 * Turns elapsed time into eased progress. Evaluate settles both ends itself, then picks a formula
 * on t, the fraction of the duration, or on raw seconds for the elastic curves, whose period is in
 * seconds. The private helpers hold the longer curves and those shared by several powers. Nothing
 * is stored, so a result depends on the arguments alone. Between the ends, Back and Elastic can
 * leave the range 0 to 1, so callers must cope with values outside it.
 */
namespace Holdout.Engine.Tweening;

/// <summary>
/// Evaluates an <see cref="Ease"/> at a time within a duration, giving 0 at the start and 1 at the end
/// exactly. Back uses the overshoot (InOut scales it by 1.525); Elastic uses the amplitude and a period
/// in seconds (0 means 0.3 of the duration, 0.45 for InOut).
/// </summary>
public static class Easing
{
    /// <summary>The default Back overshoot and Elastic amplitude.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Eased progress for <paramref name="time"/> seconds into <paramref name="duration"/> seconds.</summary>
    public static float Evaluate(Ease ease, float time, float duration, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        // The ends are answered before the formulas because some miss them: InExpo at t = 0 gives
        // 2^-10, about 0.001. A duration of zero or less counts as finished, which also keeps the
        // division below from dividing by zero.
        if (time <= 0f || duration <= 0f)
        {
            return duration <= 0f ? 1f : 0f;
        }

        // Without this OutExpo would stop at about 0.999.
        if (time >= duration)
        {
            return 1f;
        }

        var t = time / duration;
        // Only Back and Elastic read the last two arguments. A value outside the enum runs as
        // Linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => -t * (t - 2f),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, (20f * t) - 10f) : 0.5f * (2f - MathF.Pow(2f, (-20f * t) + 10f)),
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
                : 0.5f * (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f),
            Ease.InBack => t * t * (((overshootOrAmplitude + 1f) * t) - overshootOrAmplitude),
            Ease.OutBack => OutBack(t, overshootOrAmplitude),
            Ease.InOutBack => InOutBack(t, overshootOrAmplitude * 1.525f),
            Ease.InElastic => InElastic(time, duration, overshootOrAmplitude, period > 0f ? period : duration * 0.3f),
            Ease.OutElastic => OutElastic(time, duration, overshootOrAmplitude, period > 0f ? period : duration * 0.3f),
            Ease.InOutElastic => InOutElastic(time, duration, overshootOrAmplitude, period > 0f ? period : duration * 0.45f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : (0.5f * OutBounce((2f * t) - 1f)) + 0.5f,
            _ => t,
        };
    }

    /// <summary>
    /// The in curve turned round: t = 0.5 with power 3 gives 1 - 0.5^3 = 0.875.
    /// </summary>
    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// Each half is a power curve at half the time and height, and they meet at 0.5. With power 2,
    /// t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f * t, power) : 1f - (0.5f * MathF.Pow(2f - (2f * t), power));

    private static float OutBack(float t, float s)
    {
        // u runs from -1 to 0, so the curve ends on 1. With s = 1.70158, t = 0.5 already gives
        // about 1.088, past the target.
        var u = t - 1f;
        return (u * u * (((s + 1f) * u) + s)) + 1f;
    }

    private static float InOutBack(float t, float s)
    {
        // Both halves give 0.5 at the middle whatever s is, so changing the overshoot cannot cause
        // a jump there.
        var u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * (u * u * (((s + 1f) * u) - s));
        }

        u -= 2f;
        return 0.5f * ((u * u * (((s + 1f) * u) + s)) + 2f);
    }

    /// <summary>Amplitude below 1 acts as 1 with a quarter-period shift; otherwise the shift follows the amplitude.</summary>
    private static (float Amplitude, float Shift) ElasticShape(float amplitude, float period) =>
        amplitude < 1f ? (1f, period / 4f) : (amplitude, period / TwoPi * MathF.Asin(1f / amplitude));

    private static float InElastic(float time, float duration, float amplitude, float period)
    {
        var (a, s) = ElasticShape(amplitude, period);
        // Counts up from -duration to 0, so the swing grows. At 0 the shift makes the sine -1 / a,
        // which lands the result on 1.
        var t = time - duration;
        return -(a * MathF.Pow(2f, 10f * t / duration) * MathF.Sin((t - s) * TwoPi / period));
    }

    private static float OutElastic(float time, float duration, float amplitude, float period)
    {
        // The shift makes the sine -1 / a at time 0, so the curve leaves from 0 for any amplitude.
        var (a, s) = ElasticShape(amplitude, period);
        return (a * MathF.Pow(2f, -10f * time / duration) * MathF.Sin((time - s) * TwoPi / period)) + 1f;
    }

    private static float InOutElastic(float time, float duration, float amplitude, float period)
    {
        var (a, s) = ElasticShape(amplitude, period);
        // u runs -1..1 over the two halves; the wave's phase is measured in whole durations.
        var u = (time / (duration / 2f)) - 1f;
        // At u = 0 the wave is -1, so both branches below give 0.5 and the halves join.
        var wave = a * MathF.Pow(2f, -10f * MathF.Abs(u)) * MathF.Sin(((u * duration) - s) * TwoPi / period);
        return u < 0f ? -0.5f * wave : (0.5f * wave) + 1f;
    }

    private static float OutBounce(float t)
    {
        // This is 2.75 squared, so the first arc reaches 1 at t = 1 / 2.75.
        const float n = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return n * t * t;
        }

        if (t < 2f / 2.75f)
        {
            // Centres t on the arc's lowest point, where the value is 0.75. For t = 0.5 it becomes
            // about -0.045 and the result about 0.766.
            t -= 1.5f / 2.75f;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return (n * t * t) + 0.9375f;
        }

        // The last and shallowest arc is back at 1 when t = 1.
        t -= 2.625f / 2.75f;
        return (n * t * t) + 0.984375f;
    }
}
