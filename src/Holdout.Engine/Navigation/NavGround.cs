using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A walkable floor area for the navigation bake: a rectangle of <see cref="Size"/> (local x by local z, scaled by
/// the object) centred on the object and turned with it about the vertical axis, at the object's world height.
/// A sloped area (a ramp, stairs) climbs by <see cref="Rise"/> along its local z, so agents walk up it like any
/// floor. Where areas overlap, the highest floor wins.
/// </summary>
public sealed class NavGround : Component
{
    public Vector2 Size { get; set; } = new(10f, 10f);

    /// <summary>Height gained from the area's back edge (local -z) to its front edge (local +z); the object's height is the middle.</summary>
    public float Rise { get; set; }

    /// <summary>Floor height of the area at its centre.</summary>
    public float FloorHeight => Transform.Position.Y;

    /// <summary>Floor height of the area over a point (world x and z), following its slope.</summary>
    public float FloorAt(Vector2 point)
    {
        if (Rise == 0f)
        {
            return FloorHeight;
        }

        var along = Vector2.Dot(point - new Vector2(Transform.Position.X, Transform.Position.Z), Flatten(Transform.Forward));
        var length = Size.Y * Transform.LossyScale.Z;
        return FloorHeight + (Rise * Math.Clamp(along / length, -0.5f, 0.5f));
    }

    /// <summary>The area's four corners on x and z, in order around it.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        var right = Flatten(Transform.Right) * (Size.X * Transform.LossyScale.X * 0.5f);
        var forward = Flatten(Transform.Forward) * (Size.Y * Transform.LossyScale.Z * 0.5f);
        var centre = new Vector2(Transform.Position.X, Transform.Position.Z);
        corners[0] = centre - right - forward;
        corners[1] = centre + right - forward;
        corners[2] = centre + right + forward;
        corners[3] = centre - right + forward;
    }

    /// <summary>Whether a point (world x and z) lies inside the area.</summary>
    public bool Contains(Vector2 point)
    {
        var right = Flatten(Transform.Right);
        var forward = Flatten(Transform.Forward);
        var offset = point - new Vector2(Transform.Position.X, Transform.Position.Z);
        var scale = Transform.LossyScale;
        return MathF.Abs(Vector2.Dot(offset, right)) <= Size.X * scale.X * 0.5f
            && MathF.Abs(Vector2.Dot(offset, forward)) <= Size.Y * scale.Z * 0.5f;
    }

    private static Vector2 Flatten(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitX;
    }
}
