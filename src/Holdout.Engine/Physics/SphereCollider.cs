using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeDirty();
        }
    }

    internal override ColliderShape BuildShape(in Matrix4x4 localToWorld)
    {
        ColliderShape.Decompose(localToWorld, out _, out _, out _, out var scale);
        var worldRadius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(Vector3.Transform(Center, localToWorld), worldRadius);
    }
}
