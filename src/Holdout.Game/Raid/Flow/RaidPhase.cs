namespace Holdout.Game.Raid.Flow;

/// <summary>Where a raid stands, from the first step to its end.</summary>
public enum RaidPhase
{
    Exploration,
    Alarm,
    Horde,
    Helicopter,
    Escape,
    Over,
}
