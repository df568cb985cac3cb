namespace Holdout.Engine.Routines;

/// <summary>
/// Something a routine can yield. Wait objects hold no per-routine state, so one instance can be kept in a
/// field and yielded again and again without allocating.
/// </summary>
public abstract class RoutineWait
{
    internal abstract void Begin(Routine routine);
}

/// <summary>Resumes after the given seconds of game time (scaled).</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; set; } = seconds;

    internal override void Begin(Routine routine) => routine.WaitGameTime(Seconds);
}

/// <summary>Resumes after the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; set; } = seconds;

    internal override void Begin(Routine routine) => routine.WaitRealTime(Seconds);
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForPhysicsStep : RoutineWait
{
    public static readonly WaitForPhysicsStep Instance = new();

    private WaitForPhysicsStep() { }

    internal override void Begin(Routine routine) => routine.WaitKind(RoutineWaitKind.PhysicsStep);
}

/// <summary>Resumes at the end of the frame, after all after-update calls.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }

    internal override void Begin(Routine routine) => routine.WaitKind(RoutineWaitKind.EndOfFrame);
}

/// <summary>Resumes on the first frame (after this one) in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    internal override void Begin(Routine routine) => routine.WaitCondition(condition, expected: true);
}

/// <summary>Resumes on the first frame (after this one) in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    internal override void Begin(Routine routine) => routine.WaitCondition(condition, expected: false);
}
