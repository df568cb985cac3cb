using Holdout.Engine.Rendering;

namespace Holdout.Game.Content;

/// <summary>A card's figure in the field: clothes and weapon colours, the weapon's length, and the sound of its shot (its gun is in units.json).</summary>
public sealed record CardLook(Color Body, Color Weapon, float WeaponLength, string Sound);
