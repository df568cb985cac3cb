using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, oriented and scaled by the object's transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    internal override ColliderShape BuildShape(in Matrix4x4 localToWorld) => ColliderShape.BoxFrom(localToWorld, Center, size);
}
