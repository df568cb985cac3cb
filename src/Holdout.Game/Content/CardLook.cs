using Holdout.Engine.Rendering;
using Holdout.Game.Units;

namespace Holdout.Game.Content;

/// <summary>A card's figure in the field: clothes and weapon colours, the weapon's length, the sound of its shot (its gun is in units.json) and the gear it wears.</summary>
public sealed record CardLook(Color Body, Color Weapon, float WeaponLength, string Sound, UnitGear Gear = UnitGear.None);
