using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>
/// A capsule standing along the object's local y axis: <see cref="Height"/> from end to end (caps included),
/// radius scaled by the larger of the x and z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            MarkShapeDirty();
        }
    }

    internal override ColliderShape BuildShape(in Matrix4x4 localToWorld)
    {
        ColliderShape.Decompose(localToWorld, out var axisX, out var axisY, out var axisZ, out var scale);
        var worldRadius = radius * MathF.Max(scale.X, scale.Z);
        var halfSegment = MathF.Max(0f, (height * scale.Y * 0.5f) - worldRadius);
        return ColliderShape.Capsule(Vector3.Transform(Center, localToWorld), axisX, axisY, axisZ, worldRadius, halfSegment);
    }
}
