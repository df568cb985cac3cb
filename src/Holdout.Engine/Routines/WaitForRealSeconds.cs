namespace Holdout.Engine.Routines;

/// <summary>Resumes after the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; set; } = seconds;

    internal override void Begin(Routine routine) => routine.WaitRealTime(Seconds);
}
