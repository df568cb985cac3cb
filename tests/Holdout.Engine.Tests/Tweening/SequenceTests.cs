/*
 * Covers how a sequence places tweens, gaps, callbacks and nested sequences on one timeline, and
 * how its playhead runs them. The placement test inspects the internal items without playing
 * anything; the others step the world and compare the order of recorded calls or the values
 * written. Build supplies a shared timeline for the two tests on callback order, one crossing it
 * in a single frame and one cutting it short with Complete.
 */
using System.Numerics;
using Holdout.Engine.Tweening;

namespace Holdout.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Append_join_insert_and_intervals_place_items_on_the_timeline()
    {
        var scene = new TweenTestScene();
        var tweens = scene.Tweens;
        Tween Item(float seconds) => tweens.Float(0f, 1f, seconds, _ => { });
        var a = Item(1f);
        var b = Item(0.5f);
        var c = Item(0.5f);
        var d = Item(0.1f);
        var e = Item(0.2f);
        var f = Item(0.3f).SetDelay(0.25f);

        // Only Append and AppendInterval move the point where the next append goes in this chain;
        // Insert and the Join after it end at 0.3 and 0.4, well inside the timeline. So c runs
        // from 1.25 to 1.75 and f is appended at 1.75.
        var sequence = tweens.Sequence()
            .Append(a)            // 0
            .Join(b)              // 0, with a
            .AppendInterval(0.25f)
            .Append(c)            // 1.25
            .Insert(0.2f, d)      // 0.2
            .Join(e)              // 0.2, with d
            .Append(f);           // 1.75 + its own 0.25 delay

        // The items hold nodes while the test holds handles, so each start time is mapped back to
        // its handle by comparing nodes.
        var starts = new Dictionary<Tween, float>();
        foreach (var item in ((SequenceNode)sequence.Node!).Items)
        {
            foreach (var t in new[] { a, b, c, d, e, f })
            {
                if (t.Node == item.Tween)
                {
                    starts[t] = item.Start;
                }
            }
        }

        Assert.Equal([0f, 0f, 1.25f, 0.2f, 0.2f, 2f], new[] { starts[a], starts[b], starts[c], starts[d], starts[e], starts[f] });
        // The delay of f counts towards the length: 1.75 + 0.25 + 0.3 = 2.3.
        Assert.Equal(2.3f, sequence.Duration, 5);
    }

    [Fact]
    public void Callbacks_tweens_and_completion_run_in_timeline_order_even_when_crossed_in_one_frame()
    {
        var scene = new TweenTestScene();
        var sequence = Build(scene);

        // One frame of 1 s is longer than the whole 0.3 s timeline, so a single update has to
        // cross every item and still sort the calls by time.
        scene.Test.Host.FrameTime = 1f;
        scene.Test.Step();

        Assert.Equal(["A", "t1 start", "t1 done", "B", "t2 start", "C", "t2 done", "done"], scene.Calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_remaining_callback_in_order()
    {
        var scene = new TweenTestScene();
        var sequence = Build(scene);
        // This stops inside t2, which runs from 0.1 to 0.3, so Complete still owes C, t2 done and
        // done, and must not repeat the earlier calls.
        scene.Seconds(0.12f);

        sequence.Complete();

        Assert.Equal(["A", "t1 start", "t1 done", "B", "t2 start", "C", "t2 done", "done"], scene.Calls);
        Assert.Equal(1f, scene.Value);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_children_and_runs_their_callbacks_again()
    {
        var scene = new TweenTestScene();
        var sequence = scene.Tweens.Sequence()
            .AppendCallback(scene.Record("go"))
            .Append(scene.Float(1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(3);

        scene.Seconds(0.5f);

        // At 0.5 s two loops of 0.2 s are over and the third is half done: the callback has run
        // three times and the linear child stands at 0.5.
        Assert.Equal(["go", "go", "go"], scene.Calls);
        Assert.Equal(0.5f, scene.Value, 3);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_children_backwards_every_other_loop()
    {
        var scene = new TweenTestScene();
        scene.Tweens.Sequence()
            .Append(scene.Float(1f, 0.2f).SetEase(Ease.Linear))
            .Append(scene.Tweens.Float(0f, 1f, 0.2f, _ => { }))
            .SetLoops(2, LoopType.Yoyo);

        // One loop lasts 0.4 s, so at 0.7 s the second loop has gone back 0.3 s and the playhead
        // is at 0.1 s, halfway through the first child.
        scene.Seconds(0.7f);

        Assert.Equal(0.5f, scene.Value, 3);
    }

    [Fact]
    public void A_child_reads_its_start_value_when_the_playhead_reaches_it()
    {
        var scene = new TweenTestScene();
        var content = scene.World.CreateObject("content").Transform;
        scene.Tweens.Sequence()
            .Append(scene.Target.LocalMoveY(-1f, 0.2f))
            .AppendCallback(() => content.LocalPosition = new Vector3(0f, -3f, 0f))
            .Append(content.LocalMoveY(0f, 0.2f).SetEase(Ease.Linear));

        scene.Seconds(0.3f);

        // The callback at 0.2 s puts the object at -3, and half of the way to 0 leaves -1.5. A
        // start value read when the sequence was built would be 0 and give no movement.
        Assert.Equal(-1.5f, content.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_nested_sequence_plays_in_place_and_its_callbacks_keep_their_order()
    {
        var scene = new TweenTestScene();
        var inner = scene.Tweens.Sequence()
            .AppendCallback(scene.Record("inner start"))
            .Append(scene.Float(1f, 0.2f))
            .AppendCallback(scene.Record("inner end"));
        scene.Tweens.Sequence()
            .AppendCallback(scene.Record("outer start"))
            .AppendInterval(0.1f)
            .Append(inner)
            .AppendCallback(scene.Record("outer end"));

        // The inner sequence occupies 0.1 to 0.3 s of the outer one. Its last callback and the
        // outer one after it both fall at 0.3 s, where the inner call must come first.
        scene.Seconds(0.2f);
        Assert.Equal(["outer start", "inner start"], scene.Calls);
        scene.Seconds(0.2f);

        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], scene.Calls);
        Assert.Equal(1f, scene.Value);
    }

    /// <summary>
    /// Lays out A at 0, t1 from 0 to 0.1, B at 0.1, t2 from 0.1 to 0.3 and C at 0.2, inside t2.
    /// Only t1 writes scene.Value; t2 discards its values.
    /// </summary>
    private static Tween Build(TweenTestScene scene)
    {
        var tweens = scene.Tweens;
        return tweens.Sequence()
            .AppendCallback(scene.Record("A"))
            .Append(scene.Float(1f, 0.1f).OnStart(scene.Record("t1 start")).OnComplete(scene.Record("t1 done")))
            .AppendCallback(scene.Record("B"))
            .Append(tweens.Float(0f, 1f, 0.2f, _ => { }).OnStart(scene.Record("t2 start")).OnComplete(scene.Record("t2 done")))
            .InsertCallback(0.2f, scene.Record("C"))
            .OnComplete(scene.Record("done"));
    }
}
