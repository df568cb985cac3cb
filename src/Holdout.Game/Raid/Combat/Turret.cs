using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>A mounted gun that turns toward its target and lets its weapons fire once it faces it within 15°.</summary>
public sealed class Turret : Behaviour
{
    private const float FacingDegrees = 15f;

    public float rotateSpead = 1f;

    public UnitShooting unitShooting = null!;

    public UnitTargetDetection targetDetection = null!;

    public Transform modelPivot = null!;

    protected override void OnFrame()
    {
        var target = targetDetection.Target;
        if (target == null)
        {
            return;
        }

        var toTarget = target.Position - modelPivot.Position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }

        var dir = Vector3.Normalize(toTarget);
        modelPivot.Rotation = Rotations.RotateTowards(modelPivot.Rotation, Rotations.LookRotation(dir), rotateSpead * World.Clock.DeltaTime);
        unitShooting.AllowShooting = MathUtil.Angle(modelPivot.Forward, dir) < FacingDegrees;
    }
}
