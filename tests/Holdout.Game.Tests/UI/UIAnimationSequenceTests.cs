/*
 * Checks how UINodesManager plays a sequence of joined and appended animations for a layout, and
 * what it does when that sequence ends, is replaced or is stopped. Entry hands out ManualAnimation
 * objects and keeps them, so a test can end each one by hand and see which have been started.
 * Entry callbacks and sequence ends write into the same events list, which therefore shows their
 * order, while IsAnimating tells whether the manager still holds a sequence for the layout.
 */
using Holdout.Game.UI.Nodes;

namespace Holdout.Game.Tests.UI;

public class UIAnimationSequenceTests
{
    private readonly NodesFixture scene = new();
    private readonly List<string> events = [];
    private readonly UINodesManager manager;
    private readonly UIScreen layout;

    public UIAnimationSequenceTests()
    {
        scene.Node("title", tags: ["anim"]);
        manager = scene.Manager();
        layout = scene.Layout("title");
    }

    [Fact]
    public void AnEmptySequenceEndsAtOnceAndLeavesNoEntryForTheLayout()
    {
        manager.RunAnimationsSequence(layout, [], () => events.Add("end"));

        // Nothing is stepped or ended by hand before this, so the end callback must run inside
        // RunAnimationsSequence itself.
        Assert.Equal(["end"], events);
        Assert.False(manager.IsAnimating(layout));
    }

    [Fact]
    public void JoinedEntriesRunTogetherAndAnAppendedOneWaitsUntilAllOfThemHaveEnded()
    {
        var a = new Entry("a");
        var b = new Entry("b");
        var c = new Entry("c");
        manager.RunAnimationsSequence(layout, [a.Struct(UIAnimationJoinType.Join, events), b.Struct(UIAnimationJoinType.Join, events), c.Struct(UIAnimationJoinType.Append, events)], () => events.Add("end"));

        // An animation is made only when its entry starts, so the counts show a and b running and
        // c still waiting.
        Assert.Equal((1, 1, 0), (a.Made.Count, b.Made.Count, c.Made.Count));
        // Ending b before a shows that c waits for the whole joined group: one ended animation out
        // of two must not start it.
        b.Made[0].OnAnimationEnd();
        Assert.Empty(c.Made);
        a.Made[0].OnAnimationEnd();
        Assert.Single(c.Made);
        Assert.True(manager.IsAnimating(layout));
        c.Made[0].OnAnimationEnd();

        Assert.Equal(["b", "a", "c", "end"], events);
        Assert.False(manager.IsAnimating(layout));
    }

    [Fact]
    public void AnimationsThatEndInsidePlayAndEntriesWithoutAnAnimationStillPlayTheSequenceOutOnce()
    {
        var instant = new Entry("instant", endsAtOnce: true);
        // Plain settings stand for an entry without an animation. It has no callback either, so it
        // leaves no event, yet the sequence must go past it to "last".
        var nothing = new UIAnimationSettings();
        var last = new Entry("last", endsAtOnce: true);

        manager.RunAnimationsSequence(layout, [instant.Struct(UIAnimationJoinType.Append, events), new UIAnimationJoinStruct(nothing, UIAnimationJoinType.Append), last.Struct(UIAnimationJoinType.Append, events)], () => events.Add("end"));

        Assert.Equal(["instant", "last", "end"], events);
        Assert.False(manager.IsAnimating(layout));
    }

    [Fact]
    public void ANewSequenceStopsTheRunningOneWhoseEndOnStoppingNeitherPlaysOnNorForgetsTheNewOne()
    {
        var old = new Entry("old");
        var next = new Entry("next");
        var fresh = new Entry("fresh");
        manager.RunAnimationsSequence(layout, [old.Struct(UIAnimationJoinType.Join, events), next.Struct(UIAnimationJoinType.Append, events)], () => events.Add("old end"));
        // Using the same layout replaces the first sequence while "old" is still running and
        // "next" has not been made.
        manager.RunAnimationsSequence(layout, [fresh.Struct(UIAnimationJoinType.Join, events)], () => events.Add("fresh end"));

        Assert.True(old.Made[0].Stopped);
        Assert.Empty(next.Made);
        Assert.True(manager.IsAnimating(layout));
        // Stopping "old" still runs its entry callback, but that must neither make "next" nor run
        // "old end".
        Assert.Equal(["old"], events);
        fresh.Made[0].OnAnimationEnd();
        Assert.Equal(["old", "fresh", "fresh end"], events);
    }

    [Fact]
    public void StoppingALayoutsAnimationStopsItsSequenceAndForgetsIt()
    {
        var a = new Entry("a");
        manager.RunAnimationsSequence(layout, [a.Struct(UIAnimationJoinType.Join, events)], () => events.Add("end"));

        manager.StopAnimationScreen(layout);

        Assert.True(a.Made[0].Stopped);
        Assert.False(manager.IsAnimating(layout));
        // The entry callback runs on stopping, while the sequence's own end callback does not.
        Assert.Equal(["a"], events);
    }

    /// <summary>Settings that hand out a fresh <see cref="ManualAnimation"/> each time and keep them.</summary>
    private sealed class Entry(string name, bool endsAtOnce = false) : UIAnimationSettings
    {
        /// <summary>
        /// Grows by one for each GetAnimation call, so its count is the number of times the entry
        /// was started.
        /// </summary>
        public List<ManualAnimation> Made { get; } = [];

        public UIAnimationJoinStruct Struct(UIAnimationJoinType joinType, List<string> events) => new(this, joinType, () => events.Add(name));

        public override UIAnimation GetAnimation()
        {
            var animation = new ManualAnimation(this, endsAtOnce);
            Made.Add(animation);
            return animation;
        }
    }
}
