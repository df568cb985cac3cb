using Holdout.Engine.Animation;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Raid.Units;

/// <summary>
/// Drives a survivor's animation parameters: walking from the agent's velocity in the model's own axes,
/// death, and the work poses of gathering and building.
/// </summary>
public sealed class UnitAnimation : Behaviour
{
    public const string MovementX = "Movement X";
    public const string MovementY = "Movement Y";
    public const string Death = "Death";
    public const string Crouching = "Crouching";
    public const string Swinging = "Swinging";
    public const string Constructing = "Constructing";

    public NavAgent navMeshAgent = null!;

    public Animator animator = null!;

    public UnitHealth? unitHealth;

    public void SetInteraction(ResourceInteractionType type, bool play)
    {
        animator.SetBool(ParameterOf(type), play);
        animator.SetLayerWeight(1, 0f);
    }

    public void ResetInteraction()
    {
        animator.SetBool(Crouching, false);
        animator.SetBool(Swinging, false);
        animator.SetLayerWeight(1, 1f);
    }

    protected override void OnCreate()
    {
        navMeshAgent ??= GetComponentInParent<NavAgent>()!;
        animator ??= GetComponentInChildren<Animator>(includeInactive: true)!;
        unitHealth ??= GetComponentInParent<UnitHealth>();
    }

    protected override void OnActivate()
    {
        if (unitHealth != null)
        {
            unitHealth.OnDead -= Died;
            unitHealth.OnDead += Died;
        }
    }

    protected override void OnFrame()
    {
        var speed = MathF.Max(navMeshAgent.Speed, 0.01f);
        var local = animator.Transform.InverseTransformDirection(navMeshAgent.Velocity) / speed;
        animator.SetFloat(MovementY, local.Z);
        animator.SetFloat(MovementX, local.X);
    }

    private static string ParameterOf(ResourceInteractionType type) => type switch
    {
        ResourceInteractionType.Crouching => Crouching,
        ResourceInteractionType.Swinging => Swinging,
        _ => Constructing,
    };

    private void Died(EventMessage<Empty> message) => animator.SetTrigger(Death);
}
