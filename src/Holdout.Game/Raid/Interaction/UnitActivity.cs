using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

namespace Holdout.Game.Raid.Interaction;

/// <summary>Looks for usable spots around the unit each physics step; the tools built on it decide what to do with them.</summary>
public class UnitActivity : Behaviour
{
    public float useRadius = 2f;

    public int useMask = GameLayers.Mask(GameLayers.Interactive);

    protected readonly Collider?[] useSpots = new Collider?[3];

    /// <summary>Spots found by the last scan, at the start of <see cref="useSpots"/>.</summary>
    protected int count;

    protected override void OnPhysicsStep() =>
        count = World.Physics.OverlapSphere(Transform.Position, useRadius, useSpots, useMask);
}
