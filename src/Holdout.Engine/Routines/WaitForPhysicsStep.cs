/*
 * Begin only marks the routine's kind; a physics pass numbered above the yield's then resumes it.
 */
namespace Holdout.Engine.Routines;

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForPhysicsStep : RoutineWait
{
    public static readonly WaitForPhysicsStep Instance = new();

    private WaitForPhysicsStep() { }

    internal override void Begin(Routine routine) => routine.WaitKind(RoutineWaitKind.PhysicsStep);
}
