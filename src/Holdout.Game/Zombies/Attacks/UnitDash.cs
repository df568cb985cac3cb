using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Zombies.Attacks;

/// <summary>
/// A charging zombie: when its finder sees someone, it stops, shows the line it will run along for
/// <see cref="aimTime"/> seconds, then rushes <see cref="dashDistance"/> units down it in <see cref="dashTime"/> seconds with a body that
/// hurts whoever it touches, and rests <see cref="cooldown"/> seconds. The line keeps the direction of the first
/// sighting, so a victim can step aside. The rush goes through the navigation agent, so it slides along walls.
/// The dash is stepped a phase at a time after every other per-frame call, where a routine would run, so that a
/// crowd of chargers starts no routine per dash.
/// </summary>
[Requires(typeof(UnitTargetDetection), typeof(ZombieMovement), typeof(UnitHealth))]
[RunOrder(1000)]
public sealed class UnitDash : UnitFighting
{
    private const float LineLift = 0.06f;

    public TrajectoryRenderer directionLine = null!;

    public float aimTime = 1f;

    public float cooldown = 3f;

    public float dashDistance = 8f;

    public float dashTime = 1f;

    private UnitTargetDetection unitTargetDetection = null!;
    private UnitBodyHit bodyHit = null!;
    private ZombieMovement movement = null!;
    private UnitHealth unitHealth = null!;
    private float aimSeconds;
    private float restSeconds;
    private Phase phase;
    private float phaseEnd;
    private float elapsed;
    private Vector3 velocity;

    private enum Phase
    {
        Ready,
        Aiming,
        Rushing,
        Resting,
    }

    /// <summary>Calls off the dash: the line goes, the body stops hurting.</summary>
    public void Stop()
    {
        phase = Phase.Ready;
        HideLine();
        bodyHit.SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        HideLine();
        unitTargetDetection = GetComponent<UnitTargetDetection>()!;
        bodyHit = GetComponentInChildren<UnitBodyHit>(includeInactive: true)!;
        movement = GetComponent<ZombieMovement>()!;
        unitHealth = GetComponent<UnitHealth>()!;
        unitHealth.OnDead += Died;
        bodyHit.SceneObject.SetActive(false);
        Attacking = false;
        aimSeconds = aimTime;
        restSeconds = cooldown;
    }

    // Leaving the attacking state calls the dash off like a death does.
    protected override void OnDeactivate()
    {
        Stop();
        Attacking = false;
    }

    protected override void OnFrame()
    {
        switch (phase)
        {
            case Phase.Ready:
                TryAim();
                break;
            case Phase.Aiming when World.Clock.HasReached(phaseEnd):
                Rush();
                break;
            case Phase.Rushing:
                elapsed += World.Clock.DeltaTime;
                if (elapsed < dashTime)
                {
                    Push();
                }
                else
                {
                    Land();
                }

                break;
            case Phase.Resting when World.Clock.HasReached(phaseEnd):
                Attacking = false;
                phase = Phase.Ready;
                break;
        }
    }

    private void TryAim()
    {
        if (unitTargetDetection.Target is not { } target)
        {
            return;
        }

        var toTarget = target.Position - Transform.Position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }

        Attacking = true;
        var direction = Vector3.Normalize(toTarget);
        movement.StopMoving();
        Transform.Rotation = Rotations.LookRotation(direction);
        var start = Transform.Position + (Vector3.UnitY * LineLift);
        directionLine.SceneObject.SetActive(true);
        directionLine.ShowTrajectory(start, start + (direction * dashDistance));
        velocity = direction * (dashDistance / dashTime);
        phase = Phase.Aiming;
        phaseEnd = World.Clock.Time + aimSeconds;
    }

    private void Rush()
    {
        bodyHit.SceneObject.SetActive(true);
        HideLine();
        elapsed = 0f;
        phase = Phase.Rushing;
        Push();
    }

    // The last frame covers only what is left of the second.
    private void Push() => movement.Agent.Velocity = velocity * MathF.Min(1f, (dashTime - elapsed) / World.Clock.DeltaTime);

    private void Land()
    {
        bodyHit.SceneObject.SetActive(false);
        movement.Agent.Velocity = Vector3.Zero;
        movement.StopMoving();
        phase = Phase.Resting;
        phaseEnd = World.Clock.Time + restSeconds;
    }

    private void HideLine() => directionLine.SceneObject.SetActive(false);

    private void Died(EventMessage<Empty> message) => Stop();
}
