namespace Holdout.Game.Raid.Flow;

/// <summary>Where a raid stands, from the first step to its end.</summary>
public enum RaidPhase
{
    Exploration,

    /// <summary>A defence mission's opening: the squad builds its fences before the first wave.</summary>
    Build,

    /// <summary>A defence mission's waves are coming.</summary>
    Waves,
    Alarm,
    Horde,
    Helicopter,
    Escape,
    Over,
}
