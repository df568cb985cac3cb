using System.Numerics;

namespace Holdout.Game.Raid.Units;

/// <summary>A hit: the direction it travels (not necessarily normalised, may be zero) and the health it removes.</summary>
public readonly record struct DamageInfo(Vector3 direction, float damage);
