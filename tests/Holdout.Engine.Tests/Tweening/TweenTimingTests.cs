/*
 * Checks when tweens read their start value, which clock drives them, how loops end and what a
 * running tween writes to its target. The tests set up a tween, step a given number of seconds and
 * compare the transform or a captured variable with a value worked out from the ease. Where a
 * tween has to be finished, some tests step one frame of 0.02 s further than its duration.
 */
using System.Numerics;
using Holdout.Engine.Tweening;

namespace Holdout.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    [Fact]
    public void A_tween_eases_out_quad_and_a_sequence_runs_linear_by_default()
    {
        var scene = new TweenTestScene();
        scene.Float(1f, 1f);
        var inSequence = 0f;
        // The child is set to linear, so any easing by the sequence itself would show: OutQuad
        // there would give 0.75 in place of 0.5.
        scene.Tweens.Sequence().Append(scene.Tweens.Float(0f, 1f, 1f, v => inSequence = v).SetEase(Ease.Linear));

        scene.Seconds(0.5f);

        Assert.Equal(0.75f, scene.Value, 4);
        Assert.Equal(0.5f, inSequence, 4);
    }

    [Fact]
    public void Start_values_are_read_when_the_tween_starts_not_when_it_is_made()
    {
        var scene = new TweenTestScene();
        scene.Target.Position = new Vector3(10f, 0f, 0f);
        scene.Target.Move(new Vector3(20f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        scene.Seconds(0.2f);
        scene.Target.Position = new Vector3(0f, 0f, 0f);

        scene.Seconds(0.3f + 0.5f);

        // The tween starts after the 0.5 s delay, from the new X of 0, and is halfway to 20 after
        // another 0.5 s. The X of 10 present at creation would give 15.
        Assert.Equal(10f, scene.Target.Position.X, 3);
    }

    [Fact]
    public void A_real_time_tween_plays_while_game_time_is_paused()
    {
        var scene = new TweenTestScene();
        // Frames still pass with a time scale of 0, but game time does not advance, so the first
        // tween stays active at 0 while the other finishes.
        scene.World.Clock.TimeScale = 0f;
        var gameTime = scene.Float(1f, 0.5f);
        var realTime = 0f;
        scene.Tweens.Float(0f, 1f, 0.5f, v => realTime = v).SetRealTime();

        scene.Seconds(1f);

        Assert.Equal(0f, scene.Value);
        Assert.True(gameTime.IsActive);
        Assert.Equal(1f, realTime);
    }

    /// <summary>
    /// A full turn ends in the orientation it started from, so blending between the two
    /// orientations would show no motion; the angle itself has to be tweened.
    /// </summary>
    [Fact]
    public void Rotate_by_turns_past_half_a_circle_and_loops_restart_from_the_start_orientation()
    {
        var scene = new TweenTestScene();
        var turns = 0;
        scene.Target.LocalRotateBy(new Vector3(0f, 360f, 0f), 1f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => turns++);

        scene.Seconds(2.5f);

        Assert.Equal(2, turns);
        var forward = scene.Target.Forward;
        Assert.Equal(-1f, forward.Z, 3); // half a turn into the third loop
    }

    /// <summary>
    /// Two yoyo loops finish back at 0 and three at 1, while incremental loops go on from the last
    /// end, 1 + 1 + 1 = 3. The step callback also counts the final loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Loops_end_where_their_loop_type_leaves_them(LoopType loopType, int loops, float end)
    {
        var scene = new TweenTestScene();
        var steps = 0;
        var tween = scene.Target.LocalMoveX(1f, 0.5f).SetLoops(loops, loopType).OnStepComplete(() => steps++);

        scene.Seconds((0.5f * loops) + 0.02f);

        Assert.Equal(end, scene.Target.LocalPosition.X, 4);
        Assert.Equal(loops, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Axis_tweens_leave_the_other_axes_to_whoever_else_moves_them()
    {
        var scene = new TweenTestScene();
        scene.Target.LocalMoveY(2f, 1f);
        scene.Seconds(0.5f);
        // X is changed halfway through the Y tween; if the tween wrote the whole vector from its
        // start values, X would fall back to 0.
        scene.Target.LocalPosition = scene.Target.LocalPosition with { X = 5f };

        scene.Seconds(0.52f);

        Assert.Equal(new Vector3(5f, 2f, 0f), scene.Target.LocalPosition);
    }
}
