using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Zombies.Attacks;

/// <summary>
/// A zombie's bite: once someone is within <see cref="attackRadius"/>, it stops, turns toward its victim for
/// <see cref="attackTime"/> seconds and strikes the nearest damageable thing still in reach (or misses), then
/// recovers for <see cref="attackReset"/> seconds. Attacks start at most every <see cref="attackRate"/> seconds, and
/// only near the squad or near the defence it was sent to break. Stepped by hand rather than as a routine, because a
/// horde bites all the time and must not allocate for it; the wind-up by a <see cref="UnitMeleeWindUp"/> that is on only
/// while one is under way, so the physics steps of a crowd pass over the zombies that are not biting.
/// </summary>
[Requires(typeof(NavAgent), typeof(ZombieMovement))]
public sealed class UnitMeleeFighting : UnitFighting
{
    public const int BufferSize = 5;

    // How fast a gap may close, in the zombie's own walking speeds (it raging, the squad running at it), and the
    // longest sleep while far: bounds for skipping frames, not tuning.
    private const float ClosingSpeedsOfOwnPace = 4f;
    private const float MaxNap = 0.3f;

    public NavAgent agent = null!;

    public ZombieMovement zombieMovement = null!;

    public float attackDamage = 1f;

    public float attackRate = 1.5f;

    public float attackRadius = 1f;

    public float attackTime = 0.5f;

    public float attackReset = 1.5f;

    /// <summary>How near the squad (or the defence) the zombie must be to fight at all.</summary>
    public float engagementDistance = 7.0710678f;

    public int attackMask = GameLayers.Mask(GameLayers.Squad) | GameLayers.Mask(GameLayers.ZombiesTargets);

    /// <summary>A defence the zombie was sent to break, or none.</summary>
    public ZombiesTarget? zombiesTarget;

    /// <summary>Game time of the next allowed attack.</summary>
    public float nextAttack;

    private readonly Collider?[] attackColliders = new Collider?[BufferSize];
    private UnitHealth? health;
    private Squad? squad;
    private Phase phase;
    private float windUp;
    private Vector3 lookDirection;
    private float recoveryEnd;
    private UnitMeleeWindUp windUpPart = null!;

    /// <summary>Raised as an attack starts.</summary>
    public event Action? OnAttack;

    private enum Phase
    {
        Idle,
        WindUp,
        Recovery,
    }

    public override bool BreaksDefences => true;

    public override void SetTarget(ZombiesTarget? target) => zombiesTarget = target;

    protected override void OnCreate()
    {
        agent ??= GetComponent<NavAgent>()!;
        zombieMovement ??= GetComponent<ZombieMovement>()!;
        health = GetComponent<UnitHealth>();
        windUpPart = SceneObject.AddComponent(new UnitMeleeWindUp { fighting = this, Enabled = false });
    }

    protected override void OnStart() => squad = Squad.Instance;

    protected override void OnDeactivate() => StopAttack();

    protected override void OnFrame()
    {
        if (phase == Phase.Recovery && World.Clock.HasReached(recoveryEnd))
        {
            StopAttack();
        }

        if (health is { IsDead: true })
        {
            StopAttack();
            return;
        }

        if (squad == null || squad.IsDestroyed || !agent.IsActiveAndEnabled)
        {
            return;
        }

        var position = Transform.Position;
        var target = zombiesTarget is { IsActiveAndEnabled: true } standing ? standing : null;
        if (!Within(squad.Transform, position) && (target == null || !Within(target.Transform, position)))
        {
            NapWhileFar(position, target);
            return;
        }

        if (!World.Clock.HasReached(nextAttack))
        {
            return;
        }

        var count = World.Physics.OverlapSphere(position, attackRadius, attackColliders, attackMask);
        if (count == 0 || phase != Phase.Idle)
        {
            return;
        }

        nextAttack = World.Clock.Time + attackRate;
        BeginAttack(position, target != null ? target.Transform : NearestMember(position));
    }

    internal void StepWindUp()
    {
        if (phase != Phase.WindUp)
        {
            windUpPart.Enabled = false;
            return;
        }

        // A dead zombie never strikes: death cuts the wind-up short.
        if (health is { IsDead: true })
        {
            StopAttack();
            return;
        }

        var step = World.Clock.FixedDeltaTime;
        windUp += step / attackTime;
        if (lookDirection != Vector3.Zero)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(lookDirection), agent.AngularSpeed * step);
        }

        if (windUp >= 1f - 1e-4f)
        {
            Strike();
            phase = Phase.Recovery;
            windUpPart.Enabled = false;
            recoveryEnd = World.Clock.Time + attackReset;
        }
    }

    /// <summary>
    /// Far from anything to fight, the bite sleeps for as long as the gap could not close even if both ran at each
    /// other (a little at a time, so nothing it is sent at is missed): most of a crowd is far most of the time.
    /// </summary>
    private void NapWhileFar(Vector3 position, ZombiesTarget? target)
    {
        if (phase != Phase.Idle)
        {
            return;
        }

        var gap = Vector3.Distance(position, squad!.Transform.Position);
        if (target != null)
        {
            gap = MathF.Min(gap, Vector3.Distance(position, target.Transform.Position));
        }

        var closing = ClosingSpeedsOfOwnPace * MathF.Max(agent.Speed, 1f);
        var nap = MathF.Min(MaxNap, (gap - engagementDistance) / closing);
        if (nap > World.Clock.FrameDeltaTime)
        {
            SleepUntil(World.Clock.FrameTime + nap);
        }
    }

    private bool Within(Transform other, Vector3 position) =>
        Vector3.DistanceSquared(position, other.Position) <= engagementDistance * engagementDistance;

    private void BeginAttack(Vector3 position, Transform? victim)
    {
        Attacking = true;
        zombieMovement.StopMoving();
        windUp = 0f;
        var look = (victim != null ? victim.Position : attackColliders[0]!.Transform.Position) - position;
        look.Y = 0f;
        lookDirection = look.LengthSquared() > 1e-8f ? Vector3.Normalize(look) : Vector3.Zero;
        phase = Phase.WindUp;
        windUpPart.Enabled = true;

        // Last, so that a listener that ends the attack (or the zombie) finds it under way.
        OnAttack?.Invoke();
    }

    /// <summary>The nearest damageable thing still in reach takes the blow; with nobody there it misses.</summary>
    private void Strike()
    {
        var position = Transform.Position;
        var count = World.Physics.OverlapSphere(position, attackRadius, attackColliders, attackMask);
        IDamagable? victim = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var collider = attackColliders[i]!;
            var distance = Vector3.DistanceSquared(position, collider.Transform.Position);
            if (distance < best && collider.GetComponent<IDamagable>() is { } damagable)
            {
                best = distance;
                victim = damagable;
            }
        }

        victim?.Damage(new DamageInfo(Vector3.Zero, attackDamage));
    }

    private Transform? NearestMember(Vector3 position)
    {
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var member in squad!.units)
        {
            var distance = Vector3.DistanceSquared(position, member.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = member.Transform;
            }
        }

        return nearest;
    }

    private void StopAttack()
    {
        phase = Phase.Idle;
        Attacking = false;
        windUpPart.Enabled = false;
    }
}
