namespace Holdout.Engine.Platform;

/// <summary>A wall clock that moves only when told to (tests, headless runs).</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime UtcNow { get; set; } = start;

    public void Advance(TimeSpan span) => UtcNow += span;
}
