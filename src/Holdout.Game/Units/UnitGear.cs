namespace Holdout.Game.Units;

/// <summary>
/// What a unit wears over its clothes, so each kind of specialist, and the leader, reads apart at a glance. Content
/// names them in snake case ("medic_cross").
/// </summary>
public enum UnitGear
{
    None,
    LeaderCap,
    Helmet,
    MedicCross,
    HeavyVest,
    Backpack,
    WideHat,
    Bandana,
    HardHat,
    Hood,
}
