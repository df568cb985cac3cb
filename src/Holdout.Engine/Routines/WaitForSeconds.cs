namespace Holdout.Engine.Routines;

/// <summary>Resumes after the given seconds of game time (scaled).</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; set; } = seconds;

    internal override void Begin(Routine routine) => routine.WaitGameTime(Seconds);
}
