/*
 * Tests what ends a tween early or keeps it out of a sequence: completing, killing, destroying its
 * object and changing scene. Control goes either through the handle returned at creation or
 * through the tween system, which finds tweens by their target. The tests check the value left
 * behind, which callbacks ran and whether the handle is still active. Tween objects are pooled, so
 * a handle can outlive its tween and must then do nothing.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    [Fact]
    public void Complete_jumps_to_the_end_and_runs_completion_callbacks_once()
    {
        var scene = new TweenTestScene();
        var tween = scene.Float(4f, 1f).OnComplete(scene.Record("done"));
        scene.Seconds(0.1f);

        tween.Complete();
        // The first call has already ended the tween, so this one must neither throw nor record a
        // second "done".
        tween.Complete();
        scene.Seconds(0.1f);

        Assert.Equal(4f, scene.Value);
        Assert.Equal(["done"], scene.Calls);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// A loop count of -1 has no last loop and so no end value to jump to; the call leaves the
    /// tween running where it was.
    /// </summary>
    [Fact]
    public void Completing_an_endless_loop_does_nothing()
    {
        var scene = new TweenTestScene();
        var tween = scene.Float(1f, 1f).SetLoops(-1).OnComplete(scene.Record("done"));
        scene.Seconds(0.5f);
        var before = scene.Value;

        tween.Complete();

        Assert.True(tween.IsActive);
        Assert.Equal(before, scene.Value);
        Assert.Empty(scene.Calls);
    }

    /// <summary>
    /// The default ease is OutQuad, so halfway in time the value is 0.75. A plain kill leaves it
    /// there without completion; with complete set it goes to 1 and completes once. The kill
    /// callback runs in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_unless_asked_to_complete(bool complete, float value, int completions)
    {
        var scene = new TweenTestScene();
        var tween = scene.Float(1f, 1f).OnComplete(scene.Record("done")).OnKill(scene.Record("killed"));
        scene.Seconds(0.5f);

        tween.Kill(complete);
        scene.Seconds(0.5f);

        Assert.Equal(value, scene.Value, 4);
        Assert.Equal(completions, scene.Calls.Count(c => c == "done"));
        Assert.Contains("killed", scene.Calls);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        var scene = new TweenTestScene();
        var child = scene.Float(1f, 1f);
        var sequence = scene.Tweens.Sequence().Append(child);
        scene.Seconds(0.1f);

        sequence.Kill();

        Assert.False(child.IsActive);
        // Zero counts the sequence as well as its child, so neither is left in the system.
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_pooled_object()
    {
        var scene = new TweenTestScene();
        var old = scene.Float(1f, 0.1f);
        scene.Seconds(0.2f);
        // Made after the first tween has ended, so it can receive the same pooled object that the
        // old handle still points to.
        var fresh = scene.Float(2f, 1f);

        old.Kill();
        old.Complete();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        scene.Seconds(0.5f);
        // Half of 1 s under OutQuad is 0.75, and 0.75 * 2 = 1.5 shows that the new tween ran on
        // undisturbed.
        Assert.Equal(1.5f, scene.Value, 3);
    }

    [Fact]
    public void Tweens_are_found_by_target_to_complete_or_kill_them()
    {
        var scene = new TweenTestScene();
        var other = scene.World.CreateObject("other").Transform;
        scene.Target.PunchScale(new Vector3(0.5f), 1f);
        other.Scale(3f, 1f);
        scene.Seconds(0.05f);

        // The return value is the number of tweens affected. Completing a punch puts the scale
        // back at its start, here one, and leaves the tween of the other object running.
        Assert.Equal(1, scene.Tweens.Complete(scene.Target));
        Assert.Equal(Vector3.One, scene.Target.LocalScale);
        Assert.True(scene.Tweens.IsTweening(other));
        Assert.Equal(1, scene.Tweens.Kill(other));
        Assert.False(scene.Tweens.IsTweening(other));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped()
    {
        var scene = new TweenTestScene();
        var tween = scene.Target.Scale(2f, 1f);
        scene.Seconds(0.1f);

        scene.Target.SceneObject.Destroy();
        scene.Seconds(0.1f);

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Leaving_a_scene_stops_every_tween()
    {
        var scene = new TweenTestScene();
        scene.World.Scenes.Register(new SceneDefinition("one", _ => { }));
        scene.World.Scenes.Register(new SceneDefinition("two", _ => { }));
        scene.World.Scenes.Load("one");
        // A load is followed by a step to carry it out. Scene "one" has to be in place before the
        // tween is made, so that loading "two" is what stops it; its 5 s are far from over.
        scene.Test.Step();
        var tween = scene.Float(1f, 5f).SetRealTime();

        scene.World.Scenes.Load("two");
        scene.Test.Step();

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Running_or_self_items_are_refused_by_a_sequence_and_only_sequences_take_items()
    {
        var scene = new TweenTestScene();
        var running = scene.Float(1f, 1f);
        scene.Test.Step();
        var sequence = scene.Tweens.Sequence();

        // Append returns the sequence even when it refuses an item, so the chain goes on. Both
        // refusals leave a log message and a duration of 0, whereas appending to a plain tween
        // throws.
        sequence.Append(running).Append(sequence);

        Assert.Equal(0f, sequence.Duration);
        Assert.True(scene.Test.Log.Contains("not added to the sequence"));
        Assert.Throws<InvalidOperationException>(() => running.Append(scene.Float(1f, 1f)));
    }
}
