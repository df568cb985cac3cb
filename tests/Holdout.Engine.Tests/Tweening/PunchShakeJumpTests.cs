/*
 * Plays punch, shake and jump tweens on a real transform and samples it at chosen moments. Punches
 * and shakes are cut into segments whose count, length and strength are checked separately, while
 * jumps are checked at the peak, between hops and at the landing. Samples during the motion allow
 * for rounding, but final positions are compared exactly, because these tweens must leave no drift
 * behind.
 */
using System.Numerics;
using Holdout.Engine.Tweening;

namespace Holdout.Engine.Tests.Tweening;

public sealed class PunchShakeJumpTests
{
    /// <summary>
    /// The count is vibrato * duration without its fraction, but at least 2: 10 * 1.5 gives 15, 7 *
    /// 0.3 = 2.1 gives 2, and 1 * 0.5 is raised to 2.
    /// </summary>
    [Theory]
    [InlineData(10, 0.4f, 4)]
    [InlineData(10, 1.5f, 15)]
    [InlineData(1, 0.5f, 2)]
    [InlineData(3, 0.2f, 2)]
    [InlineData(7, 0.3f, 2)]
    public void Punch_and_shake_split_into_vibrato_times_duration_segments_and_end_exactly_at_the_start(int vibrato, float duration, int segments)
    {
        var scene = new TweenTestScene();
        var start = new Vector3(1.5f, 0.7f, 1f);
        scene.Target.LocalScale = start;
        scene.Target.LocalPosition = start;
        var punch = scene.Target.PunchScale(new Vector3(0.3f), duration, vibrato, 1f);
        var shake = scene.Target.ShakePosition(duration, 2f, vibrato);

        scene.Test.Step();

        // Read while both tweens still run, since the object behind a handle is pooled and may be
        // reused once its tween has ended.
        Assert.Equal(segments, ((Tweener)punch.Node!).SegmentCount);
        Assert.Equal(segments, ((Tweener)shake.Node!).SegmentCount);
        scene.Seconds(duration);
        Assert.Equal(start, scene.Target.LocalScale);
        Assert.Equal(start, scene.Target.LocalPosition);
    }

    [Fact]
    public void A_punch_swings_out_then_back_past_the_start_by_the_elasticity_on_a_slowing_schedule()
    {
        // Four segments over 1 s end at 0.1, 0.3, 0.6 and 1.0 s.
        var scene = new TweenTestScene();
        scene.Target.PunchPosition(new Vector3(2f, 0f, 0f), 1f, vibrato: 4, elasticity: 0.5f);

        scene.Seconds(0.1f);
        Assert.Equal(2f, scene.Target.LocalPosition.X, 3);
        scene.Seconds(0.2f);
        // Strength drops by a quarter of the punch per segment, and only the backward swing is
        // scaled by elasticity: -2 * 0.75 * 0.5 = -0.75 here, then 2 * 0.5 = 1 forward.
        Assert.Equal(-2f * 0.75f * 0.5f, scene.Target.LocalPosition.X, 3);
        scene.Seconds(0.3f);
        Assert.Equal(2f * 0.5f, scene.Target.LocalPosition.X, 3);
        // The last segment needs 0.4 s; the extra 0.02 s is one more frame, so that rounding in
        // the summed frame times cannot leave the tween just short of its end.
        scene.Seconds(0.42f);
        Assert.Equal(0f, scene.Target.LocalPosition.X);
    }

    [Fact]
    public void A_shake_turns_half_round_each_segment_and_fades_out()
    {
        var scene = new TweenTestScene();
        scene.Target.ShakePosition(1f, new Vector3(2f, 2f, 0f), vibrato: 4, randomness: 0f);

        scene.Seconds(0.1f);
        var first = scene.Target.LocalPosition;
        scene.Seconds(0.2f);
        var second = scene.Target.LocalPosition;

        // The length is 2 and not the 2.83 of the vector (2, 2): the strength scales a direction
        // on the unit circle. The second segment keeps three quarters of it, 1.5.
        Assert.Equal(2f, first.Length(), 3);
        Assert.Equal(2f * 0.75f, second.Length(), 3);
        Assert.Equal(-1f, Vector3.Dot(Vector3.Normalize(first), Vector3.Normalize(second)), 3);
        Assert.Equal(0f, first.Z);
    }

    [Fact]
    public void A_jump_peaks_at_its_power_halfway_and_lands_exactly_on_the_end()
    {
        var scene = new TweenTestScene();
        scene.Target.Position = new Vector3(0f, 1f, 0f);
        scene.Target.Jump(new Vector3(4f, 1f, 2f), power: 2f, jumps: 1, duration: 1f).SetEase(Ease.Linear);

        scene.Seconds(0.5f);
        // Halfway along, X and Z are at half their distance, and Y is the level start height 1
        // plus the power 2.
        TweenTestScene.Near(new Vector3(2f, 3f, 1f), scene.Target.Position);
        scene.Seconds(0.52f);
        Assert.Equal(new Vector3(4f, 1f, 2f), scene.Target.Position);
    }

    [Fact]
    public void Several_hops_touch_down_between_them_and_the_climb_to_a_higher_end_is_eased()
    {
        var scene = new TweenTestScene();
        // The linear ease set here does not reach the climb, which would otherwise stand at 1 and
        // not 1.5 halfway.
        scene.Target.Jump(new Vector3(0f, 2f, 0f), power: 1f, jumps: 2, duration: 1f).SetEase(Ease.Linear);

        scene.Seconds(0.5f);

        // Between the hops only the climb remains: (2 - 0) * OutQuad(0.5).
        Assert.Equal(1.5f, scene.Target.Position.Y, 3);
    }
}
