using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Units;

/// <summary>
/// A trigger volume that hurts whatever damageable thing walks into it, along its own forward. Only colliders
/// on <see cref="mask"/> count, so a charging zombie's body hurts the squad and not the horde around it.
/// </summary>
public sealed class UnitBodyHit : Behaviour
{
    public float damage = 5f;

    public int mask = LayerMask.Everything;

    public void Hit(IDamagable damagable) => damagable.Damage(new DamageInfo(Transform.Forward, damage));

    protected override void OnTriggerEnter(Collider other)
    {
        if (LayerMask.Contains(mask, other.SceneObject.Layer) && other.GetComponent<IDamagable>() is { } damagable)
        {
            Hit(damagable);
        }
    }
}
