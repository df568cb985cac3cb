namespace Holdout.Game.Autoplay;

/// <summary>The kinds of things in the level the autoplayer tells apart.</summary>
public enum SeenKind
{
    ResourceSpot,
    Pickup,
    Survivor,
    Zombie,
    Car,
    EscapeSquare,
    Site,
    Upgradable,
    RaidZone,
    CampSurvivor,
    Unloading,

    /// <summary>What the tutorial's pointing hand is on.</summary>
    Hint,
}
