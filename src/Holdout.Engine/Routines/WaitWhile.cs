namespace Holdout.Engine.Routines;

/// <summary>Resumes on the first frame (after this one) in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    internal override void Begin(Routine routine) => routine.WaitCondition(condition, expected: false);
}
