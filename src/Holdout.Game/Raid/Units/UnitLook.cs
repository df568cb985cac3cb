using Holdout.Engine.Rendering;

namespace Holdout.Game.Raid.Units;

/// <summary>How a unit looks and shoots: clothes, skin, the weapon it carries and how that weapon fires.</summary>
public readonly record struct UnitLook(Color Body, Color Head, Color Weapon, float WeaponLength, UnitGun Gun, UnitGear Gear = UnitGear.None);
