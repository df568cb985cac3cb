namespace Holdout.Game.Raid.Units;

/// <summary>What a unit wears over its clothes, so each kind of specialist, and the leader, reads apart at a glance.</summary>
public enum UnitGear
{
    None,
    LeaderCap,
    Helmet,
    MedicCross,
    HeavyVest,
    Backpack,
    WideHat,
}
