using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Building;

/// <summary>
/// The pickups that hop between the camp character and a building (payments, unloading); only a picture, the
/// counts have already moved.
/// </summary>
internal static class ResourceFlight
{
    public const float JumpPower = 1f;
    public const float Duration = 0.3f;

    /// <summary>Seconds between the kinds of one payment, by their ordinal.</summary>
    public const float DelayPerOrdinal = 0.1f;

    /// <summary>One kind of a payment flies from the camp character (if there is one) to <paramref name="site"/>.</summary>
    public static void Launch(Transform site, ResourceType kind, int amount, int ordinal)
    {
        if (amount > 0 && PlayerBuilding.Instance is { } player)
        {
            Hop(site.SceneObject.World, kind, player.Transform.Position, site.Position, JumpPower, Duration, ordinal * DelayPerOrdinal);
        }
    }

    /// <summary>A pickup of <paramref name="kind"/> that jumps from <paramref name="from"/> to <paramref name="to"/> and vanishes.</summary>
    public static void Hop(EngineWorld world, ResourceType kind, Vector3 from, Vector3 to, float jumpPower, float duration, float delay = 0f)
    {
        if (kind.defaultTemplate == null)
        {
            return;
        }

        var pickup = world.Spawn(kind.defaultTemplate, from, Rotations.LookRotation(world.Random.OnUnitSphere()));
        if (pickup.GetComponent<PhysicsBody>() is { } body)
        {
            body.IsKinematic = true;
        }

        pickup.Transform.Jump(to, jumpPower, 1, duration).SetDelay(delay).OnComplete(pickup.Destroy);
    }
}
