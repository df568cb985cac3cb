using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Framework.Events;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Raid.Survivors;

/// <summary>
/// A squad member's mind, each frame: it works at the interactive point in range only while the squad stands still
/// and no zombie is in range, and otherwise moves with the squad; it turns its upper body toward its target and
/// lets the gun fire only once it faces the target; without one it turns back to the way it walks. It lies dead after its death and idles once the leader has fallen.
/// </summary>
public class SurvivorAI : Behaviour
{
    public Transform modelPivot = null!;

    public NavAgent navMeshAgent = null!;

    public UnitTargetDetection targetDetection = null!;

    public UnitShooting unitShooting = null!;

    public UnitHealth unitHealth = null!;

    public InteractivePointDetection interactivePointDetection = null!;

    public StateController stateController = null!;

    public Collider? mainCollider;

    public SubjectId movingState = SurvivorStates.Moving;

    public SubjectId shootingState = SurvivorStates.Shooting;

    public SubjectId interactingState = SurvivorStates.Interacting;

    public SubjectId deadState = SurvivorStates.Dead;

    public SubjectId leaderDefeatedState = SurvivorStates.LeaderDefeated;

    /// <summary>What the current interactive point is: a construction to build, one to repair, or neither (a resource spot).</summary>
    public Constructive? constructive;

    public Repairable? repairable;

    private Squad? squad;
    private Level? level;

    protected override void OnStart()
    {
        level = Level.Instance;
        squad = Squad.Instance;
        unitHealth.OnDead += Died;
        interactivePointDetection.OnTargetChanged += TargetChanged;
        if (level != null)
        {
            level.OnLevelFailed += LeaderDefeated;
        }
    }

    protected override void OnDestroy()
    {
        unitHealth.OnDead -= Died;
        interactivePointDetection.OnTargetChanged -= TargetChanged;
        if (level != null)
        {
            level.OnLevelFailed -= LeaderDefeated;
        }
    }

    protected override void OnFrame()
    {
        var maxDegrees = navMeshAgent.AngularSpeed * World.Clock.DeltaTime;
        var target = targetDetection.Target;
        if (stateController.CurrentStateId != leaderDefeatedState && stateController.CurrentStateId != deadState)
        {
            if (interactivePointDetection.Target != null && squad is { IsMoving: false } && target == null && HasWork())
            {
                ToState(interactingState);
                modelPivot.LocalRotation = Rotations.RotateTowards(modelPivot.LocalRotation, Quaternion.Identity, maxDegrees);
                return;
            }

            ToState(movingState);
        }

        // Without a target the upper body turns back to the way the member walks.
        if (target == null || target.SceneObject.IsDestroyed)
        {
            modelPivot.LocalRotation = Rotations.RotateTowards(modelPivot.LocalRotation, Quaternion.Identity, maxDegrees);
            return;
        }

        PivotAim.Toward(modelPivot, target, maxDegrees, unitShooting);
    }

    /// <summary>Whether a resource spot in range puts the member to work.</summary>
    protected virtual bool GathersResources => true;

    // A construction keeps a member only while it can be built or repaired; anything else is a resource spot.
    private bool HasWork()
    {
        if (constructive != null && constructive.CanConstruct)
        {
            return true;
        }

        return (repairable != null && repairable.CanRepair) || (constructive == null && repairable == null && GathersResources);
    }

    private void TargetChanged(InteractivePoint? old, InteractivePoint? next)
    {
        constructive = next?.GetComponent<Constructive>();
        repairable = next?.GetComponent<Repairable>();
    }

    private void ToState(SubjectId state)
    {
        if (stateController.CurrentStateId != state)
        {
            stateController.ToState(state);
        }
    }

    private void Died(EventMessage<Empty> message)
    {
        if (mainCollider != null)
        {
            mainCollider.Enabled = false;
        }

        navMeshAgent.Enabled = false;
        ToState(deadState);
    }

    // The dead stay dead. A member stays subscribed when it dies: unsubscribing mid-fight rebuilt the event's list.
    private void LeaderDefeated()
    {
        if (!unitHealth.IsDead)
        {
            ToState(leaderDefeatedState);
        }
    }
}
