using System.Numerics;

namespace Holdout.Game.Units;

/// <summary>A hit: the direction it travels (not necessarily normalised, may be zero) and the health it removes.</summary>
public readonly record struct DamageInfo
{
    public readonly Vector3 direction;
    public readonly float damage;

    public DamageInfo(Vector3 direction, float damage)
    {
        this.direction = direction;
        this.damage = damage;
    }
}
