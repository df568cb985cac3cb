/*
 * Gathers a step's movement into one offset, corrects it against floor and colliders, and only
 * then writes it to the transform, so the stored shapes keep their starting position while
 * contacts are resolved. PhysicsWorld.Step syncs the shapes before calling Move for each dynamic
 * body. PushOut adjusts offset, velocity and grounded by reference, using the world's shared
 * candidate list. The closing Moved calls refresh shapes and hash cells, so later bodies and the
 * trigger search see the new position.
 */
using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Engine.Physics;

/// <summary>
/// Moves one dynamic body through a physics step: gravity and drag, then out of the floor and out of solid
/// colliders that have no dynamic body (two passes), losing the velocity that pointed into them. A body that
/// ends up standing on something slides to a stop under the world's ground friction.
/// Dynamic bodies do not push each other.
/// </summary>
internal sealed class BodyMotion(PhysicsWorld physics)
{
    private const int Passes = 2;
    /// <summary>
    /// A contact grounds the body only if its normal leans less than about 45.6 degrees from
    /// straight up; steeper ones still push it out.
    /// </summary>
    private const float StandingNormalY = 0.7f;
    private const float RestSpeed = 0.05f;

    public void Move(PhysicsBody body, float deltaTime)
    {
        var transform = body.Transform;
        var velocity = body.Velocity;
        if (body.UseGravity)
        {
            velocity += physics.Gravity * deltaTime;
        }

        velocity *= Damping(body.Drag, deltaTime);
        var spin = body.AngularVelocity * Damping(body.AngularDrag, deltaTime);
        var offset = velocity * deltaTime;
        var grounded = false;

        // Shapes have not moved yet, so the offset is added: bottom 0.1 with offset -0.3 gives
        // -0.2, and a floor at 0 raises the offset to -0.1.
        var lowest = LowestPoint(body) + offset.Y;
        if (lowest < physics.FloorHeight)
        {
            offset.Y += physics.FloorHeight - lowest;
            velocity.Y = MathF.Max(velocity.Y, 0f);
            grounded = true;
        }

        // A push out of one collider can press the body into another already tested, which the
        // second pass catches.
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var c = 0; c < body.colliders.Count; c++)
            {
                var collider = body.colliders[c];
                if (!collider.IsTrigger)
                {
                    PushOut(body, collider.shape.Translated(offset), ref offset, ref velocity, ref grounded);
                }
            }
        }

        if (grounded)
        {
            var friction = Damping(physics.GroundFriction, deltaTime);
            velocity = new Vector3(velocity.X * friction, velocity.Y, velocity.Z * friction);
            spin *= friction;
            if (velocity.LengthSquared() < RestSpeed * RestSpeed)
            {
                velocity = Vector3.Zero;
            }
        }

        if (offset != Vector3.Zero)
        {
            transform.Position += offset;
        }

        var spinSpeed = spin.Length();
        if (spinSpeed > 1e-4f)
        {
            // Spin is in degrees, hence Deg2Rad. Multiplying from the left applies the turn after
            // the current rotation.
            var turn = Quaternion.CreateFromAxisAngle(spin / spinSpeed, spinSpeed * deltaTime * Rotations.Deg2Rad);
            transform.Rotation = turn * transform.Rotation;
        }

        body.Velocity = velocity;
        body.AngularVelocity = spin;
        body.IsGrounded = grounded;
        for (var c = 0; c < body.colliders.Count; c++)
        {
            physics.Moved(body.colliders[c]);
        }
    }

    private void PushOut(PhysicsBody body, ColliderShape moved, ref Vector3 offset, ref Vector3 velocity, ref bool grounded)
    {
        var near = physics.CollectCandidates(moved.Bounds);
        for (var i = 0; i < near.Count; i++)
        {
            var other = physics.ColliderAt(near[i]);
            if (other.IsTrigger || other.body == body || (other.body != null && !other.body.IsKinematic))
            {
                continue;
            }

            if (!ShapeMath.Contact(moved, other.shape, out var normal, out var depth) || depth <= 0f)
            {
                continue;
            }

            offset += normal * depth;
            moved = moved.Translated(normal * depth);
            // Only motion against the normal is removed, so sliding survives: velocity (3, -4, 0)
            // on normal (0, 1, 0) gives -4 and leaves (3, 0, 0).
            var into = Vector3.Dot(velocity, normal);
            if (into < 0f)
            {
                velocity -= normal * into;
            }

            grounded |= normal.Y > StandingNormalY;
        }
    }

    /// <summary>The bottom of the body's solid colliders, or its pivot when it has none.</summary>
    private static float LowestPoint(PhysicsBody body)
    {
        var lowest = float.PositiveInfinity;
        for (var c = 0; c < body.colliders.Count; c++)
        {
            var collider = body.colliders[c];
            if (!collider.IsTrigger)
            {
                lowest = MathF.Min(lowest, collider.shape.Bounds.Min.Y);
            }
        }

        return float.IsPositiveInfinity(lowest) ? body.Transform.Position.Y : lowest;
    }

    /// <summary>
    /// Stays above 0 and at most 1 for non-negative steps, so damping cannot reverse motion: rate 6
    /// over 0.02 s gives 1 / 1.12, about 0.893. Negative rates count as 0.
    /// </summary>
    private static float Damping(float perSecond, float deltaTime) => 1f / (1f + (MathF.Max(0f, perSecond) * deltaTime));
}
