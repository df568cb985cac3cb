using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Interaction;

/// <summary>
/// Walks a member to work: when its finder has an interactive point in range, it reserves the nearest free,
/// reachable working point there, walks to it and, once arrived, turns to face the work.
/// </summary>
[Requires(typeof(InteractivePointDetection), typeof(UnitMovement))]
public class UnitInteracting : Behaviour
{
    private const float ArrivedDistance = 0.2f;
    private const float TurnDegreesPerSecond = 180f;

    public InteractivePointDetection interactivePointDetection = null!;

    public UnitMovement unitMovement = null!;

    private WorkingPoint target = WorkingPoint.None;
    private InteractivePoint? targetPoint;
    private Tween rotationTweem;

    /// <summary>Whether the unit walks to working points by itself; the squad's leader does not.</summary>
    public bool CanMoveToResources { get; set; } = true;

    /// <summary>The working point held, index -1 when none.</summary>
    public WorkingPoint Target => target;

    protected override void OnCreate()
    {
        interactivePointDetection ??= GetComponent<InteractivePointDetection>()!;
        unitMovement ??= GetComponent<UnitMovement>()!;
        if (interactivePointDetection == null || unitMovement == null)
        {
            World.Log.Error($"{this}: needs an interactive point detection and a unit movement on its unit; switched off.");
            Enabled = false;
            return;
        }

        // The dead do not work: switching off gives the working point back.
        if (GetComponent<UnitHealth>() is { } health)
        {
            health.OnDead += _ => Enabled = false;
        }
    }

    protected override void OnActivate()
    {
        TryFindFreePoint();
        interactivePointDetection.OnTargetChanged += TargetChanged;
    }

    protected override void OnPhysicsStep()
    {
        if (target.index < 0)
        {
            TryFindFreePoint();
            return;
        }

        if (rotationTweem == default && HorizontalDistanceTo(target.transform!.Position) < ArrivedDistance)
        {
            FaceTheWork();
        }
    }

    protected override void OnDeactivate()
    {
        interactivePointDetection.OnTargetChanged -= TargetChanged;
        Release();
        unitMovement.StopMoving();
    }

    /// <summary>Horizontal distance from the unit to <paramref name="point"/>.</summary>
    protected float HorizontalDistanceTo(Vector3 point)
    {
        var delta = point - Transform.Position;
        return new Vector2(delta.X, delta.Z).Length();
    }

    private void TargetChanged(InteractivePoint? old, InteractivePoint? next)
    {
        Release();
        TryFindFreePoint();
    }

    private void TryFindFreePoint()
    {
        var point = interactivePointDetection.Target;
        if (!CanMoveToResources || point == null)
        {
            return;
        }

        target = point.GetFreePoint(Transform.Position, unitMovement);
        if (target.index >= 0)
        {
            point.TakePoint(target);
            targetPoint = point;
            unitMovement.MoveTo(target.transform!.Position);
        }
        else
        {
            interactivePointDetection.NullTarget();
        }
    }

    // The point goes back to the interactive point it was taken from, and a turn still running stops where it is;
    // the next point held gets its own turn.
    private void Release()
    {
        targetPoint?.FreePoint(target);
        targetPoint = null;
        target = WorkingPoint.None;
        rotationTweem.Kill();
        rotationTweem = default;
    }

    private void FaceTheWork()
    {
        var toCentre = targetPoint!.Transform.Position - Transform.Position;
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        var wanted = MathF.Atan2(toCentre.X, toCentre.Z) * Rotations.Rad2Deg;
        var angle = ((wanted - yaw + 540f) % 360f) - 180f;
        rotationTweem = Transform.LocalRotateBy(new Vector3(0f, angle, 0f), MathF.Abs(angle) / TurnDegreesPerSecond);
    }
}
