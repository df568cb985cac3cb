namespace Holdout.Game.Content;

/// <summary>How a unit's gun fires: damage per bullet, seconds between shots, bullets per shot and their spread in degrees.</summary>
public sealed record GunTuning(float Damage, float FireRate, int BulletsPerShot, float Spread);
