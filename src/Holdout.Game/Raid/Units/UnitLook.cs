using Holdout.Engine.Rendering;
using Holdout.Game.Audio;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Units;

/// <summary>How a unit looks and sounds: clothes, skin, the weapon it carries, the sound of its shot and the gear it wears.</summary>
public readonly record struct UnitLook(Color Body, Color Head, Color Weapon, float WeaponLength, string ShotSound = GameSounds.ShotPistol, UnitGear Gear = UnitGear.None);
