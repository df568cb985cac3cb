using Holdout.Engine.Rendering;

namespace Holdout.Game.Raid.Units;

/// <summary>How a unit's figure is tinted: clothes, skin and the weapon it carries.</summary>
public readonly record struct UnitLook(Color Body, Color Head, Color Weapon, float WeaponLength);
