using System.Collections;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Routines;

/// <summary>
/// A running routine: an iterator stepped by the world at the point of the frame its current wait names.
/// Yield <c>null</c> for the next frame, a <see cref="RoutineWait"/>, another <see cref="Routine"/> or a nested
/// <see cref="IEnumerator"/> (which runs as a child routine and is waited for).
/// </summary>
public sealed class Routine
{
    private readonly RoutineScheduler scheduler;
    private readonly IEnumerator body;
    private Func<bool>? condition;
    private bool conditionExpected;
    private Routine? awaited;
    private float wakeTime;
    private int yieldFrame;
    private int yieldPass;

    internal Routine(RoutineScheduler scheduler, Behaviour owner, IEnumerator body)
    {
        this.scheduler = scheduler;
        Owner = owner;
        this.body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>False once the body has run to its end or the routine was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal RoutineWaitKind Kind { get; private set; }

    internal Routine? Child { get; set; }

    /// <summary>Stops the routine (and the nested routine it waits for); it is not stepped again.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Child?.Stop();
        Child = null;
        condition = null;
        awaited = null;
    }

    internal void WaitKind(RoutineWaitKind kind) => Kind = kind;

    internal void WaitGameTime(float seconds)
    {
        Kind = RoutineWaitKind.GameTime;
        wakeTime = scheduler.Clock.Time + seconds;
    }

    internal void WaitRealTime(float seconds)
    {
        Kind = RoutineWaitKind.RealTime;
        wakeTime = scheduler.Clock.RealTime + seconds;
    }

    internal void WaitCondition(Func<bool> predicate, bool expected)
    {
        Kind = RoutineWaitKind.Condition;
        condition = predicate;
        conditionExpected = expected;
    }

    /// <summary>True when the current wait is over at this point of the frame.</summary>
    internal bool IsDue(RoutineWaitKind phase, int frame, int pass)
    {
        switch (Kind)
        {
            case RoutineWaitKind.PhysicsStep:
            case RoutineWaitKind.EndOfFrame:
                return phase == Kind && pass > yieldPass;
            case RoutineWaitKind.NextFrame:
                return phase == RoutineWaitKind.NextFrame && frame > yieldFrame;
            case RoutineWaitKind.GameTime:
                return phase == RoutineWaitKind.NextFrame && frame > yieldFrame && scheduler.Clock.HasReached(wakeTime);
            case RoutineWaitKind.RealTime:
                return phase == RoutineWaitKind.NextFrame && frame > yieldFrame && scheduler.Clock.HasReachedRealTime(wakeTime);
            case RoutineWaitKind.Condition:
                return phase == RoutineWaitKind.NextFrame && frame > yieldFrame && condition!() == conditionExpected;
            case RoutineWaitKind.Routine:
                return !awaited!.IsRunning;
            default:
                return false;
        }
    }

    /// <summary>Runs the body to its next wait; the routine ends when the body ends or throws.</summary>
    internal void Step(int frame, int pass)
    {
        condition = null;
        awaited = null;
        Child = null;
        bool hasMore;
        try
        {
            hasMore = body.MoveNext();
        }
        catch (Exception exception)
        {
            IsRunning = false;
            scheduler.Report(this, exception);
            return;
        }

        if (!IsRunning)
        {
            return;
        }

        if (!hasMore)
        {
            IsRunning = false;
            return;
        }

        yieldFrame = frame;
        yieldPass = pass;
        switch (body.Current)
        {
            case null:
                Kind = RoutineWaitKind.NextFrame;
                break;
            case RoutineWait wait:
                wait.Begin(this);
                break;
            case Routine other:
                Kind = RoutineWaitKind.Routine;
                awaited = other;
                break;
            case IEnumerator nested:
                Kind = RoutineWaitKind.Routine;
                Child = scheduler.Start(Owner, nested);
                awaited = Child;
                break;
            default:
                scheduler.WarnUnknownYield(this, body.Current);
                Kind = RoutineWaitKind.NextFrame;
                break;
        }
    }
}
