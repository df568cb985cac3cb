/*
 * Checks how ObjectsLifecycleSystem finds methods marked with a LifecycleEvent attribute, binds
 * them per object and calls them, for all objects or for one. Small listener classes write into a
 * shared journal, and the tests compare its exact content. One test lets the world raise the frame
 * events; the others call the system directly and need no running framework.
 */
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Tests.Framework;

public class LifecycleDispatchTests
{
    private readonly GameTestWorld test = new();
    private readonly List<string> journal = [];

    [Fact]
    public void FrameEventsArriveInOrderAroundTheGameplayCalls()
    {
        test.StartFramework();
        // Added before the listener is bound, yet it must run between "a:frame" and "a:late", so
        // the order comes from the phase and not from registration.
        test.World.CreateObject("gameplay").AddComponent(new Gameplay(journal));
        var listener = new Listener("a", journal);
        ObjectsLifecycleSystem.Instance.BindLifecycle(listener);

        test.Step();

        Assert.Equal(["a:step", "a:pre", "a:frame", "gameplay", "a:late"], journal);
    }

    [Fact]
    public void DisabledObjectsAreSkippedUntilEnabledAgain()
    {
        var listener = new Listener("a", journal) { Enabled = false };
        var system = ObjectsLifecycleSystem.Instance;
        system.BindLifecycle(listener);

        system.CallGlobal<FrameEvent>();
        // Addressing the object directly does not get round its Enabled flag. Only the third call,
        // made after enabling, leaves an entry.
        system.CallLocal<FrameEvent>(listener);
        listener.Enabled = true;
        system.CallLocal<FrameEvent>(listener);

        Assert.Equal(["a:frame"], journal);
    }

    [Fact]
    public void UnbindingRemovesOnlyThatObjectsBindings()
    {
        var system = ObjectsLifecycleSystem.Instance;
        var full = new Listener("full", journal);
        // Handles only the frame event, while the other listener handles that one and the late
        // frame too. After the unbinding both of the full listener's entries must remain, so
        // removal has to go by object, not by event.
        var partial = new PartialListener(journal);
        system.BindLifecycle(full);
        system.BindLifecycle(partial);

        system.UnbindLifecycle(partial);
        system.CallGlobal<FrameEvent>();
        system.CallGlobal<LateFrameEvent>();

        Assert.Equal(["full:frame", "full:late"], journal);
    }

    [Fact]
    public void ABindingAddedDuringAPassIsCalledInThatPass()
    {
        var system = ObjectsLifecycleSystem.Instance;
        var late = new Listener("late", journal);
        // The binding is made from inside the running FrameEvent pass, and the new listener is
        // still reached by it. Event receivers differ: one that subscribes during a send waits for
        // the next.
        system.BindLifecycle(new Adder(journal, () => system.BindLifecycle(late)));

        system.CallGlobal<FrameEvent>();

        Assert.Equal(["adder", "late:frame"], journal);
    }

    [Fact]
    public void HandlersWithAParameterGetTheirOwnSender()
    {
        var system = ObjectsLifecycleSystem.Instance;
        var receiver = new ParameterListener(journal);
        system.BindLifecycle(receiver);

        system.CallGlobal<Ping, int>(7);
        system.CallLocal<Ping, int>(receiver, 8);
        // Sent without a value, so it does not reach OnPing, which takes an int; the journal keeps
        // just the 7 and the 8.
        system.CallGlobal<Ping>();

        Assert.Equal(["7", "8"], journal);
    }

    [Fact]
    public void DeclaringAHandlerForATypeThatIsNoLifecycleEventIsRejected()
    {
        // The attribute's constructor checks the type itself, so a wrong declaration fails when
        // the attribute is created and not at the first call.
        var error = Assert.Throws<ArgumentException>(() => new LifecycleEventAttribute(typeof(string)));
        Assert.StartsWith("Wrong type argument, type must be LifecycleEvent", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// An event type known only to these tests, so nothing but their own calls can raise it.
    /// </summary>
    private sealed class Ping : ILifecycleEventType;

    private class Listener(string name, List<string> journal) : IObject
    {
        public bool Enabled { get; set; } = true;

        [LifecycleEvent(typeof(PhysicsStepEvent))]
        public void Step() => journal.Add($"{name}:step");

        [LifecycleEvent(typeof(PreFrameEvent))]
        public void Pre() => journal.Add($"{name}:pre");

        [LifecycleEvent(typeof(FrameEvent))]
        public void Frame() => journal.Add($"{name}:frame");

        [LifecycleEvent(typeof(LateFrameEvent))]
        public void Late() => journal.Add($"{name}:late");
    }

    private sealed class PartialListener(List<string> journal) : IObject
    {
        public bool Enabled { get; set; } = true;

        [LifecycleEvent(typeof(FrameEvent))]
        public void Frame() => journal.Add("partial:frame");
    }

    private sealed class Adder(List<string> journal, Action add) : IObject
    {
        public bool Enabled { get; set; } = true;

        [LifecycleEvent(typeof(FrameEvent))]
        public void Frame()
        {
            journal.Add("adder");
            // Runs after the journal entry, which fixes "adder" as the first line before anything
            // the added binding writes.
            add();
        }
    }

    private sealed class ParameterListener(List<string> journal) : IObject
    {
        public bool Enabled { get; set; } = true;

        [LifecycleEvent(typeof(Ping))]
        public void OnPing(int value) => journal.Add(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Called by the engine as a scene behaviour, without a lifecycle binding, to mark where
    /// ordinary gameplay code falls within a frame.
    /// </summary>
    private sealed class Gameplay(List<string> journal) : Holdout.Engine.Scene.Behaviour
    {
        protected override void OnFrame() => journal.Add("gameplay");
    }
}
