using System.Collections;
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Units;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Zombies.Attacks;

/// <summary>
/// A charging zombie: when its finder sees someone, it stops, shows the line it will run along for
/// <see cref="aimTime"/> seconds, then rushes <see cref="dashDistance"/> units down it in one second with a body that
/// hurts whoever it touches, and rests <see cref="cooldown"/> seconds. The line keeps the direction of the first
/// sighting, so a victim can step aside. The rush goes through the navigation agent, so it slides along walls.
/// </summary>
[Requires(typeof(UnitTargetDetection), typeof(ZombieMovement), typeof(UnitHealth))]
public sealed class UnitDash : UnitFighting
{
    private const float DashTime = 1f;
    private const float LineLift = 0.06f;

    public TrajectoryRenderer directionLine = null!;

    public float aimTime = 1f;

    public float cooldown = 3f;

    public float dashDistance = 8f;

    private UnitTargetDetection unitTargetDetection = null!;
    private UnitBodyHit bodyHit = null!;
    private ZombieMovement movement = null!;
    private UnitHealth unitHealth = null!;
    private WaitForSeconds aim = null!;
    private WaitForSeconds rest = null!;
    private Routine? dashRoutine;

    /// <summary>Calls off the dash: the line goes, the body stops hurting.</summary>
    public void Stop()
    {
        StopAllRoutines();
        dashRoutine = null;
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
        aim = new WaitForSeconds(aimTime);
        rest = new WaitForSeconds(cooldown);
    }

    // Leaving the attacking state calls the dash off like a death does.
    protected override void OnDeactivate()
    {
        Stop();
        Attacking = false;
    }

    protected override void OnFrame()
    {
        if (dashRoutine != null || unitTargetDetection.Target is not { } target)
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
        dashRoutine = StartRoutine(Dash(Vector3.Normalize(toTarget)));
    }

    private IEnumerator Dash(Vector3 direction)
    {
        movement.StopMoving();
        Transform.Rotation = Rotations.LookRotation(direction);
        var start = Transform.Position + (Vector3.UnitY * LineLift);
        directionLine.SceneObject.SetActive(true);
        directionLine.ShowTrajectory(start, start + (direction * dashDistance));
        yield return aim;

        bodyHit.SceneObject.SetActive(true);
        HideLine();
        var agent = movement.Agent;
        var velocity = direction * (dashDistance / DashTime);
        for (var elapsed = 0f; elapsed < DashTime; elapsed += World.Clock.DeltaTime)
        {
            // The last frame covers only what is left of the second.
            var dt = World.Clock.DeltaTime;
            agent.Velocity = velocity * MathF.Min(1f, (DashTime - elapsed) / dt);
            yield return null;
        }

        bodyHit.SceneObject.SetActive(false);
        agent.Velocity = Vector3.Zero;
        movement.StopMoving();
        yield return rest;

        Attacking = false;
        dashRoutine = null;
    }

    private void HideLine() => directionLine.SceneObject.SetActive(false);

    private void Died(EventMessage<Empty> message) => Stop();
}
