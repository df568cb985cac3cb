using Holdout.Engine.Platform;
using Holdout.Engine.Routines;
using Holdout.Engine.Time;

namespace Holdout.Engine.Scene;

/// <summary>
/// Who gets which lifecycle call: keeps each behaviour's activated state in line with its enabled flag and its
/// object, the lists of behaviours per call, and the behaviours waiting for their start. A component that throws
/// is logged (or, in tests, rethrown) and the frame goes on.
/// </summary>
internal sealed class LifecycleDispatcher
{
    private readonly DispatchList physicsStepCalls = new();
    private readonly DispatchList frameCalls = new();
    private readonly DispatchList lateFrameCalls = new();
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<Behaviour> startBatch = [];
    private readonly Action<Behaviour, Exception> failed;
    private readonly RoutineScheduler routines;
    private readonly GameClock clock;
    private readonly PlatformLog log;
    private readonly bool rethrow;

    public LifecycleDispatcher(RoutineScheduler routines, PlatformLog log, bool rethrow, GameClock clock)
    {
        this.clock = clock;
        this.routines = routines;
        this.log = log;
        this.rethrow = rethrow;
        failed = Failed;
    }

    public (int PhysicsStep, int Frame, int LateFrame) Counts => (physicsStepCalls.Count, frameCalls.Count, lateFrameCalls.Count);

    public void RunPhysicsStep()
    {
        FlushStarts();
        physicsStepCalls.Run<PhysicsStepCall>(float.PositiveInfinity, rethrow, failed);
    }

    public void RunFrame()
    {
        FlushStarts();
        frameCalls.Run<FrameCall>(Now, rethrow, failed);
    }

    public void RunLateFrame() => lateFrameCalls.Run<LateFrameCall>(Now, rethrow, failed);

    /// <summary>Skips the behaviour's frame and late-frame calls until the frame clock reaches <paramref name="time"/>.</summary>
    public void SleepUntil(Behaviour behaviour, float time)
    {
        if (!behaviour.live)
        {
            return;
        }

        // Held a hair early, as timers are: a wake time reached up to the clock's tolerance is reached.
        var wake = time - GameClock.TimeTolerance;
        if (behaviour.calls.Frame)
        {
            frameCalls.SleepUntil(behaviour, wake);
        }

        if (behaviour.calls.LateFrame)
        {
            lateFrameCalls.SleepUntil(behaviour, wake);
        }
    }

    /// <summary>Runs the component's creation call once, the first time its object is active (never once it is being destroyed).</summary>
    public void Create(Component component)
    {
        if (component.created || component.destroyed || component.destroyRequested)
        {
            return;
        }

        component.created = true;
        try
        {
            component.OnCreate();
        }
        catch (Exception exception) when (!rethrow)
        {
            log.Error($"{component} failed when created: {exception}");
        }
    }

    public void Destroyed(Component component)
    {
        try
        {
            component.OnDestroy();
        }
        catch (Exception exception) when (!rethrow)
        {
            log.Error($"{component} failed when destroyed: {exception}");
        }
    }

    /// <summary>Brings a behaviour's activated state in line with its enabled flag and its object.</summary>
    public void RefreshLiveness(Behaviour behaviour)
    {
        var sceneObject = behaviour.SceneObject;
        var desired = behaviour.Enabled && behaviour.created && !behaviour.destroyed && !sceneObject.destroyed && sceneObject.activeInHierarchy;
        if (desired == behaviour.live)
        {
            return;
        }

        behaviour.live = desired;
        if (desired)
        {
            Register(behaviour);
            Invoke(behaviour, static b => b.OnActivate());
        }
        else
        {
            Unregister(behaviour);
            routines.StopAll(behaviour);
            Invoke(behaviour, static b => b.OnDeactivate());
        }
    }

    public void RefreshComponents(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Behaviour behaviour)
            {
                RefreshLiveness(behaviour);
            }
        }
    }

    private void Register(Behaviour behaviour)
    {
        var calls = behaviour.calls;
        if (calls.PhysicsStep)
        {
            physicsStepCalls.Add(behaviour);
        }

        if (calls.Frame)
        {
            frameCalls.Add(behaviour);
        }

        if (calls.LateFrame)
        {
            lateFrameCalls.Add(behaviour);
        }

        if (!behaviour.started)
        {
            if (calls.Start)
            {
                pendingStarts.Add(behaviour);
            }
            else
            {
                behaviour.started = true;
            }
        }
    }

    private void Unregister(Behaviour behaviour)
    {
        var calls = behaviour.calls;
        if (calls.PhysicsStep)
        {
            physicsStepCalls.Remove(behaviour);
        }

        if (calls.Frame)
        {
            frameCalls.Remove(behaviour);
        }

        if (calls.LateFrame)
        {
            lateFrameCalls.Remove(behaviour);
        }
    }

    /// <summary>Starts, in run order, every live behaviour that has not started yet (also those started meanwhile).</summary>
    private void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            if (startBatch.Count > 1)
            {
                startBatch.Sort(static (a, b) => a.calls.RunOrder != b.calls.RunOrder
                    ? a.calls.RunOrder.CompareTo(b.calls.RunOrder)
                    : a.Sequence.CompareTo(b.Sequence));
            }

            for (var i = 0; i < startBatch.Count; i++)
            {
                var behaviour = startBatch[i];
                if (behaviour.live && !behaviour.started)
                {
                    behaviour.started = true;
                    Invoke(behaviour, static b => b.OnStart());
                }
            }

            startBatch.Clear();
        }
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception) when (!rethrow)
        {
            Failed(behaviour, exception);
        }
    }

    private float Now => clock.FrameTime;

    private void Failed(Behaviour behaviour, Exception exception) => log.Error($"{behaviour} failed: {exception}");

    private struct PhysicsStepCall : ILifecycleCall
    {
        public static void Invoke(Behaviour behaviour) => behaviour.OnPhysicsStep();
    }

    private struct FrameCall : ILifecycleCall
    {
        public static void Invoke(Behaviour behaviour) => behaviour.OnFrame();
    }

    private struct LateFrameCall : ILifecycleCall
    {
        public static void Invoke(Behaviour behaviour) => behaviour.OnLateFrame();
    }
}
