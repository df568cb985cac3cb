using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>Fires straight bullets: at the target when it is nearly ahead of the muzzle, otherwise straight ahead.</summary>
public sealed class LinearWeapon : Weapon
{
    private const float AimConeDegrees = 10f;

    public bool aimingAtY;

    public override void ShootBullet(Transform target)
    {
        var muzzle = shootPoint.Position;
        var dir = Vector3.Normalize(target.Position - muzzle);
        var forward = shootPoint.Forward;
        var fwd = new Vector3(forward.X, dir.Y, forward.Z);
        if (!aimingAtY)
        {
            dir.Y = 0f;
            fwd.Y = 0f;
        }

        var aim = MathUtil.Angle(dir, fwd) < AimConeDegrees ? dir : fwd;
        var bullet = SpawnBullet(muzzle, spreadRot * Rotations.LookRotation(aim));
        TryPointBlank(bullet, target);
    }
}
