using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

namespace Holdout.Game.Raid.Interaction;

/// <summary>
/// A member's interaction finder: each physics step it picks the nearest interactive point in range that still has
/// a free working point. The squad switches it off while the member runs to catch up.
/// </summary>
public sealed class InteractivePointDetection : Behaviour
{
    public float detectionRadius = 2f;

    public int interactivePointMask = GameLayers.Mask(GameLayers.Interactive);

    // Entries past the latest count keep colliders of earlier steps; they are examined too.
    private readonly Collider?[] interactivePoints = new Collider?[3];
    private InteractivePoint? lastTarget;
    private InteractivePoint? target;

    public event Action<InteractivePoint?, InteractivePoint?>? OnTargetChanged;

    public InteractivePoint? Target => target;

    public void NullTarget()
    {
        target = null;
        ForgetLastTarget();
    }

    protected override void OnPhysicsStep()
    {
        var count = World.Physics.OverlapSphere(Transform.Position, detectionRadius, interactivePoints, interactivePointMask);
        if (target != null && !target.Enabled)
        {
            target = null;
            ForgetLastTarget();
        }

        if (count == 0)
        {
            target = null;
            ForgetLastTarget();
            return;
        }

        var best = float.PositiveInfinity;
        var position = Transform.Position;
        foreach (var entry in interactivePoints)
        {
            // The point already targeted stays a candidate though full: the member's own working point may be the
            // last one it had, and dropping it for another point in range would free it for the next step to retake.
            if (entry == null || entry.IsDestroyed || entry.GetComponent<InteractivePoint>() is not { Enabled: true } point
                || (point != target && !point.HasFreePoint()))
            {
                continue;
            }

            var distance = Vector3.Distance(position, point.Transform.Position);
            if (distance < best)
            {
                best = distance;
                target = point;
            }
        }

        if (target != lastTarget)
        {
            var old = lastTarget;
            lastTarget = target;
            OnTargetChanged?.Invoke(old, target);
        }
    }

    private void ForgetLastTarget()
    {
        if (lastTarget != null)
        {
            var old = lastTarget;
            lastTarget = null;
            OnTargetChanged?.Invoke(old, null);
        }
    }
}
