/*
 * Tells Routine.IsDue which pass, clock, condition or routine ends a wait.
 */
namespace Holdout.Engine.Routines;

internal enum RoutineWaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    PhysicsStep,
    EndOfFrame,
    Condition,
    Routine,
}
