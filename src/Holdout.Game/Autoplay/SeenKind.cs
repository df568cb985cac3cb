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
    CampaignZone,
    CampSurvivor,
    Unloading,
    UpgradeBadge,
    Shop,
    SpecialistsZone,
    Ruins,
    Defence,
    DamagedDefence,
    Debris,

    /// <summary>The defence mission's banner on the HUD (build, then the waves).</summary>
    DefenceBanner,

    /// <summary>What the tutorial's pointing hand is on.</summary>
    Hint,
}
