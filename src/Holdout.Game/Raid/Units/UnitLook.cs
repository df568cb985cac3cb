using Holdout.Engine.Rendering;
using Holdout.Game.Audio;

namespace Holdout.Game.Raid.Units;

/// <summary>How a unit looks and sounds: clothes, skin, the weapon it carries and the sound of its shot.</summary>
public readonly record struct UnitLook(Color Body, Color Head, Color Weapon, float WeaponLength, string ShotSound = GameSounds.ShotPistol);
