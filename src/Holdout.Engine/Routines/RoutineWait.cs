namespace Holdout.Engine.Routines;

/// <summary>
/// Something a routine can yield. Wait objects hold no per-routine state, so one instance can be kept in a
/// field and yielded again and again without allocating.
/// </summary>
public abstract class RoutineWait
{
    internal abstract void Begin(Routine routine);
}
