using System.Collections;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Engine.Time;

namespace Holdout.Engine.Routines;

/// <summary>
/// Steps the world's routines at three points of the frame: after each physics step, after the
/// per-frame calls, and at the end of the frame. Routines started during a pass wait for the next one.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly PlatformLog log;
    private int pass;

    internal RoutineScheduler(GameClock clock, PlatformLog log)
    {
        Clock = clock;
        this.log = log;
    }

    /// <summary>Routines currently running (for the debug overlay and tests).</summary>
    public int Count => routines.Count;

    internal GameClock Clock { get; }

    /// <summary>When set, an exception thrown by a routine is rethrown instead of logged.</summary>
    internal bool RethrowExceptions { get; set; }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            log.Warning($"Routine not started: {owner} is not active and enabled.");
            routine.Stop();
            return routine;
        }

        routines.Add(routine);
        routine.Step(Clock.FrameCount, pass);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Stop();
            }
        }
    }

    internal void StopEverything()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            routines[i].Stop();
        }
    }

    internal void RunPhysicsStep() => Run(RoutineWaitKind.PhysicsStep);

    internal void RunFrame() => Run(RoutineWaitKind.NextFrame);

    internal void RunEndOfFrame() => Run(RoutineWaitKind.EndOfFrame);

    internal void Report(Routine routine, Exception exception)
    {
        if (RethrowExceptions)
        {
            throw new RoutineException($"Routine of {routine.Owner} failed.", exception);
        }

        log.Error($"Routine of {routine.Owner} failed: {exception}");
    }

    internal void WarnUnknownYield(Routine routine, object value) =>
        log.Warning($"Routine of {routine.Owner} yielded {value.GetType().Name}, which is not a wait; resuming next frame.");

    private void Run(RoutineWaitKind phase)
    {
        pass++;
        var frame = Clock.FrameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.IsDue(phase, frame, pass))
            {
                routine.Step(frame, pass);
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }
}
