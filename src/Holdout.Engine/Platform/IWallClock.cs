namespace Holdout.Engine.Platform;

/// <summary>The calendar time in UTC, for rules that span sessions (production while the game is closed).</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
