using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Attacks;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Zombies.Enemies;

/// <summary>
/// Drives a zombie's animation parameters: its walking pace, smoothed and lowered by a random offset so that
/// zombies of one crowd walk out of step, and a random attack or death when those happen.
/// </summary>
[Requires(typeof(UnitHealth), typeof(ZombieMovement), typeof(NavAgent))]
public sealed class ZombieAnimation : Behaviour, IFigureDriver
{
    public const string AttackId = "AttackId";
    public const string DeathId = "DeathId";

    private const float Smoothing = 3f;
    private const float MaxSpeedOffset = 0.3f;

    public UnitHealth health = null!;

    public ZombieMovement movement = null!;

    public UnitMeleeFighting? unitMeleeFighting;

    public Animator animator = null!;

    public NavAgent agent = null!;

    public int deathAnimationsCount = 1;

    public int attackAnimationsCount = 1;

    private float randomSpeedOffset;
    private float speed;
    private int speedAt = -1;

    protected override void OnCreate()
    {
        health ??= GetComponent<UnitHealth>()!;
        movement ??= GetComponent<ZombieMovement>()!;
        unitMeleeFighting ??= GetComponent<UnitMeleeFighting>();
        animator ??= GetComponentInChildren<Animator>(includeInactive: true)!;
        agent ??= GetComponent<NavAgent>()!;
        randomSpeedOffset = World.Random.Range(0f, MaxSpeedOffset);
        // A crowd sets it thousands of times a frame: found once.
        speedAt = animator.ParameterIndex(UnitAnimationGraph.MovementSpeed);
        health.OnDead += Died;
        if (unitMeleeFighting != null)
        {
            unitMeleeFighting.OnAttack += Attacked;
        }
    }

    public void Drive(float deltaTime)
    {
        // A zombie held still for its blast has no speed to compare with.
        var pace = agent.Speed > 0f ? movement.Velocity.Length() / agent.Speed : 0f;
        speed = MathUtil.Lerp(speed, pace, deltaTime * Smoothing);
        animator.SetFloat(speedAt, MathUtil.Clamp01(2f * speed) - randomSpeedOffset);
    }

    private void Attacked()
    {
        animator.SetTrigger(UnitAnimationGraph.Attack);
        animator.SetInteger(AttackId, World.Random.Range(0, attackAnimationsCount));
    }

    private void Died(EventMessage<Empty> message)
    {
        animator.SetTrigger(UnitAnimationGraph.Death);
        animator.SetInteger(DeathId, World.Random.Range(0, deathAnimationsCount));
    }
}
