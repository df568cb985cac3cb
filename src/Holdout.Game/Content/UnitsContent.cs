namespace Holdout.Game.Content;

/// <summary>The squad's tuning (units.json): its members, their level-ups, the bullet, and each unit's gun.</summary>
public sealed record UnitsContent(SurvivorTuning Survivor, LevelUpTuning LevelUps, BulletTuning Bullet, IReadOnlyDictionary<string, GunTuning> Guns)
{
    public const string MainSurvivorGun = "main_survivor";
    public const string PickupSurvivorGun = "pickup_survivor";

    /// <summary>The gun of the main or the picked-up survivor, or of a card's specialist by the card's id; the reader makes sure each has one.</summary>
    public GunTuning GunOf(string unit) => Guns[unit];
}
