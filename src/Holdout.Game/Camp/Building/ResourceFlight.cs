using Holdout.Engine.Maths;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Building;

/// <summary>The pickups that hop from the camp character to a building it pays into; only a picture, the counts have already moved.</summary>
internal static class ResourceFlight
{
    public const float JumpPower = 1f;
    public const float Duration = 0.3f;

    /// <summary>Seconds between the kinds of one payment, by their ordinal.</summary>
    public const float DelayPerOrdinal = 0.1f;

    /// <summary>One kind of a payment flies from the camp character (if there is one) to <paramref name="site"/>.</summary>
    public static void Launch(Transform site, ResourceType kind, int amount, int ordinal)
    {
        if (amount <= 0 || kind.defaultTemplate == null || PlayerBuilding.Instance is not { } player)
        {
            return;
        }

        var world = site.SceneObject.World;
        var pickup = world.Spawn(kind.defaultTemplate, player.Transform.Position, Rotations.LookRotation(world.Random.OnUnitSphere()));
        if (pickup.GetComponent<PhysicsBody>() is { } body)
        {
            body.IsKinematic = true;
        }

        pickup.Transform.Jump(site.Position, JumpPower, 1, Duration).SetDelay(ordinal * DelayPerOrdinal).OnComplete(pickup.Destroy);
    }
}
