using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Production;

/// <summary>A pickup that hops from a building to the camp character; only a picture, the stock has already moved.</summary>
internal static class ThrownResource
{
    public const float JumpPower = 1.5f;
    public const float Duration = 0.45f;

    public static void Launch(EngineWorld world, ResourceType kind, Vector3 from, Transform to)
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

        pickup.Transform.Jump(to.Position, JumpPower, 1, Duration).OnComplete(pickup.Destroy);
    }
}
