/*
 * Translates what a survivor does into animator calls. Each frame OnFrame turns the agent's
 * velocity into the two walking parameters, and OnLateFrame bends the spine toward the aim while
 * there is a target. Shots and death arrive as events hooked up in OnActivate, while work poses
 * are switched from outside through SetInteraction and ResetInteraction.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Events;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Units;

/// <summary>
/// Drives a survivor's animation parameters: walking from the agent's velocity in the model's own axes,
/// death, and the work poses of gathering and building.
/// </summary>
public sealed class UnitAnimation : Behaviour
{
    public NavAgent navMeshAgent = null!;

    public Animator animator = null!;

    public Transform? aimSpineBone;

    public Transform? modelPivot;

    public UnitShooting? shooting;

    public UnitTargetDetection? unitTargetDetection;

    public UnitHealth? unitHealth;

    public Vector3 spineAngleOffset;

    public void SetInteraction(ResourceInteractionType type, bool play)
    {
        animator.SetBool(ParameterOf(type), play);
        // Layer 1 drops to weight 0 whether play is true or false; within this class only
        // ResetInteraction brings it back to 1.
        animator.SetLayerWeight(1, 0f);
    }

    public void ResetInteraction()
    {
        animator.SetBool(UnitAnimationGraph.Crouching, false);
        animator.SetBool(UnitAnimationGraph.Swinging, false);
        animator.SetLayerWeight(1, 1f);
    }

    /// <summary>
    /// Assigned references are kept. The spine bone and model pivot are not searched for, and
    /// without both the upper body is not turned.
    /// </summary>
    protected override void OnCreate()
    {
        navMeshAgent ??= GetComponentInParent<NavAgent>()!;
        animator ??= GetComponentInChildren<Animator>(includeInactive: true)!;
        unitHealth ??= GetComponentInParent<UnitHealth>();
        shooting ??= GetComponentInParent<UnitShooting>();
        unitTargetDetection ??= GetComponentInParent<UnitTargetDetection>();
    }

    protected override void OnActivate()
    {
        if (shooting != null)
        {
            shooting.OnShoot += Shot;
        }

        if (unitHealth != null)
        {
            // OnDeactivate leaves this handler subscribed, so removing it first keeps a
            // reactivated unit from handling one death twice.
            unitHealth.OnDead -= Died;
            unitHealth.OnDead += Died;
        }
    }

    protected override void OnDeactivate()
    {
        if (shooting != null)
        {
            shooting.OnShoot -= Shot;
        }
    }

    protected override void OnFrame()
    {
        // The floor of 0.01 avoids dividing by zero when the agent's speed is 0.
        var speed = MathF.Max(navMeshAgent.Speed, 0.01f);
        // Gives a share of full speed along the model's own axes. At speed 4, moving at 4 along
        // world X gives local Z 1 if the model faces that way, but local X 1, a sidestep, if it
        // faces world Z.
        var local = animator.Transform.InverseTransformDirection(navMeshAgent.Velocity) / speed;
        animator.SetFloat(UnitAnimationGraph.MovementY, local.Z);
        animator.SetFloat(UnitAnimationGraph.MovementX, local.X);
    }

    // The upper body follows the pivot that the unit's AI turns toward its target.
    protected override void OnLateFrame()
    {
        if (shooting != null && unitTargetDetection?.Target != null && aimSpineBone != null && modelPivot != null)
        {
            // The offset is added angle by angle: a pivot at yaw 90 with an offset of 10 sets the
            // bone to yaw 100.
            aimSpineBone.EulerAngles = modelPivot.EulerAngles + spineAngleOffset;
        }
    }

    private static string ParameterOf(ResourceInteractionType type) => type switch
    {
        ResourceInteractionType.Crouching => UnitAnimationGraph.Crouching,
        ResourceInteractionType.Swinging => UnitAnimationGraph.Swinging,
        _ => UnitAnimationGraph.Constructing,
    };

    private void Died(EventMessage<Empty> message) => animator.SetTrigger(UnitAnimationGraph.Death);

    /// <summary>
    /// Starting at time 0 restarts the shot on layer 2 even if the last one is still playing.
    /// </summary>
    private void Shot() => animator.Play(UnitAnimationGraph.Shoot, 2, 0f);
}
