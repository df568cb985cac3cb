using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>Damage to everything damageable in a sphere, once per collider found.</summary>
public static class AreaDamage
{
    /// <summary>
    /// Hits every collider (up to the buffer's size) on <paramref name="mask"/> within <paramref name="radius"/> whose object
    /// is damageable; with a <paramref name="direction"/> every hit travels that way, otherwise away from the centre.
    /// </summary>
    public static void Apply(EngineWorld world, Vector3 center, float radius, int mask, float damage, Collider?[] buffer, Vector3? direction)
    {
        world.Physics.SyncTransforms();
        var count = world.Physics.OverlapSphere(center, radius, buffer, mask);
        for (var i = 0; i < count; i++)
        {
            var collider = buffer[i]!;
            if (collider.GetComponent<IDamagable>() is not { } damagable)
            {
                continue;
            }

            var away = collider.Transform.Position - center;
            var hitDirection = direction ?? (away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero);
            damagable.Damage(new DamageInfo(hitDirection, damage));
        }
    }
}
