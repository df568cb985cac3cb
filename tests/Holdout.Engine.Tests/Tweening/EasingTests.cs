/*
 * Checks Easing.Evaluate as a pure function of ease, elapsed time and duration, with optional
 * overshoot or amplitude and period arguments. One theory runs over the whole Ease enum and pins
 * the end points exactly; another compares the curves with reference values to five decimals at a
 * duration of 1. The remaining tests cover how the optional arguments are clamped, defaulted and
 * scaled. The InOut polynomial rows can be checked by hand: in the first half they are the In
 * curve at twice the time and half the height, so InOutCubic at 0.25 is 0.125 / 2 = 0.0625.
 */
using Holdout.Engine.Tweening;

namespace Holdout.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested at its end points without
    /// touching this class.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_exactly_zero_at_the_start_and_one_at_the_end(Ease ease)
    {
        foreach (var duration in new[] { 0.3f, 1f, 2.5f })
        {
            // No precision is given, so the comparison is exact: a tween must land on its end
            // value, not within rounding of it. The duration 0.3 has no exact float form, which
            // makes it a useful case.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f, duration));
            Assert.Equal(1f, Easing.Evaluate(ease, duration, duration));
        }
    }

    // Reference values from Penner's equations with the default overshoot / amplitude 1.70158.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.0528837f)]
    [InlineData(Ease.OutElastic, 0.5f, 0.9783663f)]
    [InlineData(Ease.OutElastic, 0.2f, 0.8269301f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0257967f)]
    [InlineData(Ease.InOutElastic, 0.75f, 1.0018578f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_match_the_reference_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, 1f), 5);

    /// <summary>
    /// In Penner's formula the phase comes from asin(1 / amplitude), which has no real value for an
    /// amplitude between 0 and 1, so such input has to be raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.99f)]
    [InlineData(0f)]
    public void An_elastic_amplitude_below_one_acts_as_one(float amplitude)
    {
        // With amplitude 1 and the default period 0.3 the phase shift is 0.3 / 4 = 0.075, so the
        // result is 1 + 2^-2 * sin(2π * 0.125 / 0.3) = 1 + 0.25 * 0.5 = 1.125.
        Assert.Equal(1.125f, Easing.Evaluate(Ease.OutElastic, 0.2f, 1f, amplitude), 5);
        Assert.Equal(Easing.Evaluate(Ease.InElastic, 0.7f, 1f, 1f), Easing.Evaluate(Ease.InElastic, 0.7f, 1f, amplitude), 5);
    }

    [Fact]
    public void An_elastic_period_is_in_seconds_and_defaults_to_a_share_of_the_duration()
    {
        Assert.Equal(1.0129741f, Easing.Evaluate(Ease.OutElastic, 0.1f, 1f, 1.3f, 0.7f), 5);
        // Unset: 0.3 of the duration (0.45 for InOut), so a 2 s tween gets a 0.6 s period.
        Assert.Equal(Easing.Evaluate(Ease.OutElastic, 0.7f, 2f, 1.70158f, 0.6f), Easing.Evaluate(Ease.OutElastic, 0.7f, 2f), 6);
        Assert.Equal(Easing.Evaluate(Ease.InOutElastic, 0.7f, 2f, 1.70158f, 0.9f), Easing.Evaluate(Ease.InOutElastic, 0.7f, 2f), 6);
        // An explicit period does not stretch with the duration.
        Assert.NotEqual(Easing.Evaluate(Ease.OutElastic, 0.7f, 2f, 1.70158f, 0.3f), Easing.Evaluate(Ease.OutElastic, 0.7f, 2f), 3);
    }

    /// <summary>
    /// Worked through with s = 2: the scaled overshoot is 3.05, InBack(0.5) is 0.25 * (4.05 * 0.5 -
    /// 3.05) = -0.25625, and half of that is -0.128125.
    /// </summary>
    [Fact]
    public void In_out_back_scales_the_overshoot_by_one_and_a_half()
    {
        // With overshoot s, InOutBack uses 1.525 s: its low point matches InBack with 1.525 s at twice the time.
        Assert.Equal(0.5f * Easing.Evaluate(Ease.InBack, 0.5f, 1f, 2f * 1.525f), Easing.Evaluate(Ease.InOutBack, 0.25f, 1f, 2f), 5);
    }
}
