using Holdout.Engine.Rendering;

namespace Holdout.Game.Content;

/// <summary>A card's figure in the field: clothes and weapon colours, the weapon's length, and how it fires.</summary>
public sealed record CardLook(Color Body, Color Weapon, float WeaponLength, float Damage, float FireRate, int Bullets, float Spread, string Sound);
