using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Targets;

/// <summary>
/// Each physics step, looks at up to three colliders on <see cref="targetMask"/> around the zombie and keeps the
/// nearest standing <see cref="ZombiesTarget"/> that still has room for another zombie.
/// </summary>
public sealed class ZombieDetectConstructions : Behaviour
{
    public const int BufferSize = 3;

    public float detectionRadius = 10f;

    public int targetMask;

    private readonly Collider?[] targets = new Collider?[BufferSize];
    private int count;
    private ZombiesTarget? target;

    public ZombiesTarget? Target => target;

    protected override void OnPhysicsStep()
    {
        target = null;
        var position = Transform.Position;
        count = World.Physics.OverlapSphere(position, detectionRadius, targets, targetMask);
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var candidate = targets[i]!.GetComponent<ZombiesTarget>();
            if (candidate == null || !candidate.IsActiveAndEnabled || !candidate.CanBeAdded)
            {
                continue;
            }

            var distance = Vector3.Distance(position, candidate.Transform.Position);
            if (distance < best)
            {
                best = distance;
                target = candidate;
            }
        }
    }
}
