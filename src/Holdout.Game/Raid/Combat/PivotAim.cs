using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>How a gun's pivot aims (turrets and squad members alike): it turns toward the target on the level and lets the weapons fire once it faces it within 15°.</summary>
public static class PivotAim
{
    public const float FacingDegrees = 15f;

    /// <summary>Turns <paramref name="pivot"/> toward <paramref name="target"/> by at most <paramref name="maxDegrees"/> and sets the shooting gate.</summary>
    public static void Toward(Transform pivot, Transform target, float maxDegrees, UnitShooting shooting)
    {
        var toTarget = target.Position - pivot.Position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }

        var dir = Vector3.Normalize(toTarget);
        pivot.Rotation = Rotations.RotateTowards(pivot.Rotation, Rotations.LookRotation(dir), maxDegrees);
        shooting.AllowShooting = MathUtil.Angle(pivot.Forward, dir) < FacingDegrees;
    }
}
