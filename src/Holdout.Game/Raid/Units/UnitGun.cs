using Holdout.Game.Audio;

namespace Holdout.Game.Raid.Units;

/// <summary>How a unit's gun fires: damage per bullet, seconds between shots, bullets per shot, their spread in degrees, and the sound of a shot.</summary>
public readonly record struct UnitGun(float Damage, float FireRate, int BulletsPerShot, float Spread, string Sound = GameSounds.ShotPistol)
{
    public static readonly UnitGun Pistol = new(8f, 0.45f, 1, 3f);
}
