using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Units;

/// <summary>A trigger volume that hurts whatever damageable thing walks into it, along its own forward.</summary>
public sealed class UnitBodyHit : Behaviour
{
    public float damage = 5f;

    public void Hit(IDamagable damagable) => damagable.Damage(new DamageInfo(Transform.Forward, damage));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<IDamagable>() is { } damagable)
        {
            Hit(damagable);
        }
    }
}
