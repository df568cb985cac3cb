using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Combat;

namespace Holdout.Game.Raid.Units;

/// <summary>
/// A member's aim: its model pivot turns toward the target finder's target at the agent's angular speed, whichever
/// way the member walks, and the weapons fire only once it faces the target within 15°. Without a target the pivot
/// turns back to the way the member walks.
/// </summary>
public sealed class SurvivorAI : Behaviour
{
    public Transform modelPivot = null!;

    public NavAgent navMeshAgent = null!;

    public UnitTargetDetection targetDetection = null!;

    public UnitShooting unitShooting = null!;

    protected override void OnFrame()
    {
        var maxDegrees = navMeshAgent.AngularSpeed * World.Clock.DeltaTime;
        var target = targetDetection.Target;
        if (target == null || target.SceneObject.IsDestroyed)
        {
            modelPivot.LocalRotation = Rotations.RotateTowards(modelPivot.LocalRotation, Quaternion.Identity, maxDegrees);
            return;
        }

        PivotAim.Toward(modelPivot, target, maxDegrees, unitShooting);
    }
}
