/*
 * Picks a scattered landing point, times the optional marker to it and launches a pooled bullet
 * there on an arc, with the point-blank check last.
 */
using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>Lobs shells on a gravity arc to a point scattered around the target, marking where each one lands.</summary>
public sealed class BallisticWeapon : Weapon
{
    public Template? targetMarkerTemplate;

    public override void ShootBullet(Transform target)
    {
        var muzzle = shootPoint.Position;
        var bullet = SpawnBullet(muzzle, Quaternion.Identity);
        var scatter = World.Random.InsideUnitCircle();
        // Spread is a distance here: at 2, a sample of (0.5, -0.5) shifts the landing by 1 on X
        // and -1 on Z.
        var landing = target.Position + new Vector3(scatter.X * spread, 0f, scatter.Y * spread);
        if (targetMarkerTemplate != null)
        {
            var marker = World.Spawn(targetMarkerTemplate, landing, Quaternion.Identity).GetComponent<TargetMarker>();
            marker?.Scale(BallisticHelper.CalculateTime(muzzle, landing, bullet.Speed));
        }

        var gravity = MathF.Abs(World.Physics.Gravity.Y);
        bullet.SetVelocity(BallisticHelper.CalculateVelocity(muzzle, landing, bullet.Speed, gravity));
        // Comes after the launch because a point-blank hit may release the bullet.
        TryPointBlank(bullet, target);
    }
}
