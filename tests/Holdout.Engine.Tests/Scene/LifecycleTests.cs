using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void FrameRunsPhysicsStepsThenFrameThenLateCallsInOrder()
    {
        var test = new TestWorld(frameTime: 0.04f);
        var journal = new List<string>();
        test.World.CreateObject("a").AddComponent(new CallRecorder { Journal = journal, Label = "a" });

        test.Step();

        Assert.Equal(["a:create", "a:activate", "a:start", "a:step", "a:step", "a:frame", "a:late"], journal);
    }

    [Fact]
    public void RunOrderComesFirstThenCreationOrder()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var host = test.World.CreateObject("host");
        host.AddComponent(new CallRecorder { Journal = journal, Label = "first" });
        host.AddComponent(new LateRunner { Journal = journal, Label = "late" });
        host.AddComponent(new CallRecorder { Journal = journal, Label = "second" });
        host.AddComponent(new EarlyRunner { Journal = journal, Label = "early" });
        test.Step();
        journal.Clear();

        test.Step();

        Assert.Equal(
            ["early:step", "first:step", "second:step", "late:step", "early:frame", "first:frame", "second:frame", "late:frame",
             "early:late", "first:late", "second:late", "late:late"],
            journal);
    }

    [Fact]
    public void SpawnedTreeCreatesEveryComponentBeforeActivatingAny()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var template = new Template("pair", root =>
        {
            root.AddComponent(new CallRecorder { Journal = journal, Label = "root" });
            var child = test.World.CreateObject("child", root.Transform);
            child.AddComponent(new CallRecorder { Journal = journal, Label = "child" });
        });

        test.World.Spawn(template, default, System.Numerics.Quaternion.Identity);

        Assert.Equal(["root:create", "child:create", "root:activate", "child:activate"], journal);
    }

    [Fact]
    public void BehaviourDisabledMidFrameMissesTheRestOfThatFrameAndStartsOnlyOnce()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var victim = new CallRecorder { Journal = journal, Label = "victim" };
        var killer = test.World.CreateObject("killer").AddComponent(new Switcher());
        test.World.CreateObject("victim").AddComponent(victim);
        killer.Target = victim;
        test.Step();
        journal.Clear();

        killer.Next = false;
        test.Step();
        Assert.Equal(["victim:step", "victim:deactivate"], journal);

        journal.Clear();
        killer.Next = true;
        test.Step();
        Assert.Equal(["victim:activate", "victim:late"], journal);

        journal.Clear();
        test.Step();
        Assert.Equal(["victim:step", "victim:frame", "victim:late"], journal);
    }

    [Fact]
    public void ComponentsOfInactiveObjectsAreCreatedOnFirstActivationAndStartedBeforeTheirFirstFrame()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var parent = test.World.CreateObject("parent");
        parent.SetActive(false);
        var child = test.World.CreateObject("child", parent.Transform);
        child.AddComponent(new CallRecorder { Journal = journal, Label = "c" });
        test.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        test.Step();

        Assert.Equal(["c:create", "c:activate", "c:start", "c:step", "c:frame", "c:late"], journal);
    }

    [Fact]
    public void OnlyBehavioursThatOverrideACallAreDispatchedForIt()
    {
        var test = new TestWorld();
        test.World.CreateObject("a").AddComponent<FrameOnly>();
        test.World.CreateObject("b").AddComponent<CallRecorder>();

        Assert.Equal((1, 2, 1), test.World.DispatchCounts);
    }

    private sealed class FrameOnly : Behaviour
    {
        protected internal override void OnFrame() { }
    }

    [RunOrder(-5)]
    private sealed class EarlyRunner : CallRecorder;

    [RunOrder(5)]
    private sealed class LateRunner : CallRecorder;

    /// <summary>Sets its target's Enabled flag to <see cref="Next"/> in each per-frame call.</summary>
    private sealed class Switcher : Behaviour
    {
        public Behaviour? Target { get; set; }

        public bool Next { get; set; } = true;

        protected internal override void OnFrame()
        {
            if (Target != null)
            {
                Target.Enabled = Next;
            }
        }
    }
}
