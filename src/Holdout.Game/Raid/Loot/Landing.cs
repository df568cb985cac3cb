using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Loot;

/// <summary>When thrown loot counts as landed: down at ground height, or standing on something, and not rising.</summary>
internal static class Landing
{
    // Not rising: loot thrown up from the ground starts at ground height.
    public static bool IsDown(Transform transform, PhysicsBody? body) =>
        (transform.Position.Y <= 0f || body is { IsGrounded: true }) && (body == null || body.Velocity.Y <= 0f);

    /// <summary>Puts loot that sank below the ground back at ground height.</summary>
    public static void Settle(Transform transform)
    {
        var position = transform.Position;
        if (position.Y < 0f)
        {
            transform.Position = position with { Y = 0f };
        }
    }
}
