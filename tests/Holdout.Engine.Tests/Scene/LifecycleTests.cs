/*
 * Fixes the order in which an engine world calls its behaviours: creation, activation, start,
 * physics steps, frame, then late frame. Most tests attach CallRecorder components that share a
 * journal, step the world and compare the journal with an exact list. The small behaviours at the
 * end throw, sleep or switch others off in the middle of a frame, to show how one behaviour's
 * action changes the calls another receives. The frame time handed to TestWorld decides how many
 * physics steps a frame holds.
 */
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void FrameRunsPhysicsStepsThenFrameThenLateCallsInOrder()
    {
        // A frame of 0.04 seconds holds two physics steps, hence the two "a:step" entries before a
        // single frame and late call.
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
        // The components are added out of run order on purpose, so that sorting by creation alone
        // would give a different journal.
        host.AddComponent(new LateRunner { Journal = journal, Label = "late" });
        host.AddComponent(new CallRecorder { Journal = journal, Label = "second" });
        host.AddComponent(new EarlyRunner { Journal = journal, Label = "early" });
        test.Step();
        journal.Clear();

        test.Step();

        // Order -5 runs first, then the two recorders without the attribute in the order they were
        // added, then order 5. The same sequence repeats within each of the three passes.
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
            // The child is made inside the template's builder, so it belongs to the spawned tree
            // and its creation call waits with the root's.
            var child = test.World.CreateObject("child", root.Transform);
            child.AddComponent(new CallRecorder { Journal = journal, Label = "child" });
        });

        test.World.Spawn(template, default, System.Numerics.Quaternion.Identity);

        // No Step is needed: Spawn makes the creation and activation calls before it returns.
        // Creating the whole tree first lets an OnActivate use anything set up in a relative's
        // OnCreate.
        Assert.Equal(["root:create", "child:create", "root:activate", "child:activate"], journal);
    }

    [Fact]
    public void BehaviourDisabledMidFrameMissesTheRestOfThatFrameAndStartsOnlyOnce()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var victim = new CallRecorder { Journal = journal, Label = "victim" };
        // The killer is created before the victim, so its OnFrame runs first in the same pass. The
        // expected journals below depend on that order.
        var killer = test.World.CreateObject("killer").AddComponent(new Switcher());
        test.World.CreateObject("victim").AddComponent(victim);
        killer.Target = victim;
        test.Step();
        journal.Clear();

        killer.Next = false;
        test.Step();
        // Physics runs before the frame pass, so the victim still gets its step. Then the killer
        // disables it: the deactivation comes at once, and the frame and late calls are missed.
        Assert.Equal(["victim:step", "victim:deactivate"], journal);

        journal.Clear();
        killer.Next = true;
        test.Step();
        // The victim was disabled during physics, so it has no step. Enabled in the middle of the
        // frame pass, it does not join that pass but does get the late one, and it is not started
        // again.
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
        // The object's own flag is on but its parent is off, so adding the component triggers no
        // call, not even OnCreate.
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

        // The counts are for physics step, frame and late frame. FrameOnly overrides just OnFrame
        // while CallRecorder overrides all three, which gives 1, 2 and 1.
        Assert.Equal((1, 2, 1), test.World.DispatchCounts);
    }

    [Fact]
    public void AFailingBehaviourIsLoggedAndTheRestOfThePassStillRuns()
    {
        // This world is built directly in order to turn rethrowing off; exceptions from behaviours
        // then end up in the log instead of stopping the frame.
        var world = new EngineWorld(new EngineWorldOptions { RethrowExceptions = false });
        var log = new Holdout.Engine.Platform.MemoryLogSink();
        world.Log.AddSink(log);
        var host = new Holdout.Engine.Hosting.HeadlessHost(world, 0.02f);
        var journal = new List<string>();
        world.CreateObject("before").AddComponent(new CallRecorder { Journal = journal, Label = "before" });
        world.CreateObject("thrower").AddComponent<Thrower>();
        world.CreateObject("after").AddComponent(new CallRecorder { Journal = journal, Label = "after" });
        host.Step();
        journal.Clear();

        host.Step(2);

        // Two frames leave twelve entries, and the first six are one whole frame. "after" follows
        // "before" in each pass, though the thrower stands between them and fails in two of the
        // passes.
        Assert.Equal(["before:step", "after:step", "before:frame", "after:frame", "before:late", "after:late"], journal[..6]);
        // A step and a frame in each of the three frames.
        Assert.Equal(6, log.Messages(Holdout.Engine.Platform.LogSeverity.Error).Count(m => m.Contains("thrower", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASleepingBehaviourMissesItsFrameCallsUntilItsTimeOrUntilSwitchedOffAndOn()
    {
        var test = new TestWorld(frameTime: 0.1f);
        // The late call of the first frame sets the wake time 0.35 seconds ahead. The next three
        // frames come 0.1, 0.2 and 0.3 seconds later and are slept through; the fourth, at 0.4,
        // runs.
        var sleeper = test.World.CreateObject("sleeper").AddComponent(new Sleeper { For = 0.35f });
        test.Step();
        Assert.Equal((1, 1), (sleeper.Frames, sleeper.LateFrames));

        test.Step(3);
        Assert.Equal((1, 1), (sleeper.Frames, sleeper.LateFrames));
        // Sleep does not stop physics: four frames of 0.1 seconds with five steps each make 20.
        Assert.Equal(4 * 5, sleeper.Steps);

        test.Step();
        Assert.Equal((2, 2), (sleeper.Frames, sleeper.LateFrames));

        // The fifth frame put it to sleep again. Switching it off and on clears the wake time, so
        // the very next frame runs without waiting.
        sleeper.Enabled = false;
        sleeper.Enabled = true;
        test.Step();
        Assert.Equal((3, 3), (sleeper.Frames, sleeper.LateFrames));
    }

    [Fact]
    public void ABehaviourPutToSleepDuringAnothersCallSleepsAloneWhetherItRunsBeforeOrAfter()
    {
        var test = new TestWorld(frameTime: 0.1f);
        var journal = new List<string>();
        var before = test.World.CreateObject("before").AddComponent(new CallRecorder { Journal = journal, Label = "before" });
        var putter = test.World.CreateObject("putter").AddComponent(new SleepPutter());
        var after = test.World.CreateObject("after").AddComponent(new CallRecorder { Journal = journal, Label = "after" });
        // One target was created before the putter and one after, so the sleep request reaches one
        // that has already had its frame call and one still waiting for it.
        putter.Targets = [before, after];
        test.Step();
        journal.Clear();

        test.Step(2);

        // Physics steps are not slept through; the frame and after-frame calls are, and the one putting them to sleep runs on.
        Assert.Contains("before:step", journal);
        // The putter renews a one-second sleep in every 0.1-second frame, so neither target wakes
        // during the two frames recorded here.
        Assert.All(journal, entry => Assert.EndsWith(":step", entry, StringComparison.Ordinal));
        Assert.Equal(3, putter.Frames);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnPhysicsStep() => throw new InvalidOperationException("step");

        protected internal override void OnFrame() => throw new InvalidOperationException("frame");
    }

    /// <summary>Counts its calls and sleeps <see cref="For"/> seconds after each late frame.</summary>
    private sealed class Sleeper : Behaviour
    {
        public float For { get; set; }

        public int Steps { get; private set; }

        public int Frames { get; private set; }

        public int LateFrames { get; private set; }

        protected internal override void OnPhysicsStep() => Steps++;

        protected internal override void OnFrame() => Frames++;

        /// <summary>
        /// Sleeping from the last call of the frame lets both counters rise together, which is why
        /// the test can compare them as a pair.
        /// </summary>
        protected internal override void OnLateFrame()
        {
            LateFrames++;
            SleepUntil(World.Clock.FrameTime + For);
        }
    }

    /// <summary>Puts its targets to sleep for a second from each of its per-frame calls.</summary>
    private sealed class SleepPutter : Behaviour
    {
        public Behaviour[] Targets { get; set; } = [];

        public int Frames { get; private set; }

        /// <summary>
        /// The wake time is counted from the current frame and set anew on each call, so targets
        /// stay asleep for as long as this behaviour keeps running.
        /// </summary>
        protected internal override void OnFrame()
        {
            Frames++;
            foreach (var target in Targets)
            {
                World.SleepUntil(target, World.Clock.FrameTime + 1f);
            }
        }
    }

    private sealed class FrameOnly : Behaviour
    {
        /// <summary>
        /// The body is empty because the override alone is what gets the behaviour counted for the
        /// frame pass.
        /// </summary>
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

        /// <summary>
        /// Writes the flag on every frame, even when it is unchanged. Repeating the same value
        /// causes no further activate or deactivate entry, which the journals of the test rely on.
        /// </summary>
        protected internal override void OnFrame()
        {
            if (Target != null)
            {
                Target.Enabled = Next;
            }
        }
    }
}
