using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>A mounted gun that turns toward its target and lets its weapons fire once it faces it within 15°.</summary>
public sealed class Turret : Behaviour
{
    public float rotateSpead = 1f;

    public UnitShooting unitShooting = null!;

    public UnitTargetDetection targetDetection = null!;

    public Transform modelPivot = null!;

    protected override void OnFrame()
    {
        if (targetDetection.Target is { } target)
        {
            PivotAim.Toward(modelPivot, target, rotateSpead * World.Clock.DeltaTime, unitShooting);
        }
    }
}
