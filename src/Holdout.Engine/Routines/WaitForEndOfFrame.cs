namespace Holdout.Engine.Routines;

/// <summary>Resumes at the end of the frame, after all after-update calls.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }

    internal override void Begin(Routine routine) => routine.WaitKind(RoutineWaitKind.EndOfFrame);
}
