using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Targets;

/// <summary>
/// Looks at up to three colliders on <see cref="targetMask"/> around the zombie and reports the nearest standing
/// <see cref="ZombiesTarget"/> that still has room for another zombie. It looks when asked, at most once a frame,
/// so a crowd whose brains decide every few tenths of a second does not search every physics step.
/// </summary>
public sealed class ZombieDetectConstructions : Behaviour
{
    public const int BufferSize = 3;

    public float detectionRadius = 10f;

    public int targetMask;

    private readonly Collider?[] targets = new Collider?[BufferSize];
    private ZombiesTarget? target;
    private int searchedFrame = -1;

    /// <summary>What the last look found; while the finder is switched off it keeps its last answer.</summary>
    public ZombiesTarget? Target
    {
        get
        {
            if (IsActiveAndEnabled && searchedFrame != World.Clock.FrameCount)
            {
                searchedFrame = World.Clock.FrameCount;
                Search();
            }

            return target;
        }
    }

    private void Search()
    {
        target = null;
        var position = Transform.Position;
        var count = World.Physics.OverlapSphere(position, detectionRadius, targets, targetMask);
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
