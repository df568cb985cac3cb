using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Framework.Events;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Aggro;

namespace Holdout.Game.Zombies.Enemies;

/// <summary>
/// A zombie's life through its state controller: it wanders until it is hit, the squad comes within
/// <see cref="aggroDistance"/> (its <see cref="Aggro.SquadProximityAggro"/> sees to that), or a wave sends it (<see cref="GoAggressive"/>); then it attacks until it dies. A dead
/// zombie stops, greys out and lies as a corpse until it sinks away; nothing leaves the dead state.
/// </summary>
[Requires(typeof(StateController), typeof(UnitHealth), typeof(UnitMovement), typeof(NavAgent), typeof(Collider))]
public sealed class Enemy : Behaviour
{
    private const float GreyOutTime = 0.5f;

    public float aggroDistance = 6f;

    /// <summary>Chance in percent that a zombie sent to attack roars first.</summary>
    public float roarChance = 30f;

    public SubjectId wanderingState = ZombieStates.Wandering;

    public SubjectId aggressiveState = ZombieStates.Aggressive;

    public SubjectId deadState = ZombieStates.Dead;

    /// <summary>Never steered with the crowd.</summary>
    public bool lonewolf;

    /// <summary>The zombie's level, 1 from the start unless set before; nothing reads it yet.</summary>
    public int level = -1;

    private StateController stateController = null!;
    private ZombieAgroSequence? zombieAgroSequence;
    private UnitHealth health = null!;
    private UnitMovement movement = null!;
    private NavAgent agent = null!;
    private Collider collider = null!;
    private ZombieBody? body;
    private Action becomeAggressive = null!;

    public bool IsDead => stateController.CurrentStateId == deadState;

    public bool Lonewolf => lonewolf;

    public void SetLevel(int value) => level = value;

    /// <summary>Stops every timed routine of the zombie.</summary>
    public void Stop() => StopAllRoutines();

    /// <summary>Attack now, or, three times in ten, after a roar.</summary>
    public void GoAggressive()
    {
        if (zombieAgroSequence != null && World.Random.Range(0f, 100f) < roarChance)
        {
            zombieAgroSequence.Play(becomeAggressive);
        }
        else
        {
            BecomeAggressive();
        }
    }

    /// <summary>A wandering zombie that is not already roaring goes aggressive; any other is left as it is.</summary>
    public void StartAggro()
    {
        if (stateController.CurrentStateId == wanderingState && zombieAgroSequence is not { IsPlaying: true })
        {
            GoAggressive();
        }
    }

    protected override void OnCreate()
    {
        stateController = GetComponent<StateController>()!;
        zombieAgroSequence = GetComponent<ZombieAgroSequence>();
        health = GetComponent<UnitHealth>()!;
        movement = GetComponent<UnitMovement>()!;
        agent = GetComponent<NavAgent>()!;
        collider = GetComponent<Collider>()!;
        body = GetComponentInChildren<ZombieBody>(includeInactive: true);
        becomeAggressive = BecomeAggressive;
    }

    protected override void OnStart()
    {
        if (stateController.CurrentStateId != aggressiveState)
        {
            stateController.ToState(wanderingState);
        }

        health.OnDead += Died;
        health.OnDamage += Damaged;
        if (level == -1)
        {
            level = 1;
        }
    }

    protected override void OnActivate() => SetBodyEnabled(true);

    protected override void OnDeactivate() => SetBodyEnabled(false);

    private void SetBodyEnabled(bool enabled)
    {
        agent.Enabled = enabled;
        collider.Enabled = enabled;
    }

    // A roar cut short by death never completes, but a late call must not raise the dead either.
    private void BecomeAggressive()
    {
        if (!IsDead)
        {
            stateController.ToState(aggressiveState);
        }
    }

    private void Damaged(DamageTakenInfo info) => StartAggro();

    private void Died(EventMessage<Empty> message)
    {
        stateController.ToState(deadState);
        movement.StopMoving();
        // Switched off too, so a jump or climb under way does not carry the corpse on.
        movement.Enabled = false;
        SetBodyEnabled(false);
        body?.GreyOut(GreyOutTime);
    }
}
