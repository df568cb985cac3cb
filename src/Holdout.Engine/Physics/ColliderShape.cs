using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>
/// A collider's shape in world space, as of the last transform sync. A sphere is a capsule whose segment
/// has no length; a capsule's segment runs along <see cref="AxisY"/>. Read by queries and the debug view.
/// </summary>
public readonly struct ColliderShape
{
    private ColliderShape(ColliderShapeKind kind, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, float radius, float halfSegment)
    {
        Kind = kind;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfSegment = halfSegment;
        Bounds = kind == ColliderShapeKind.Box
            ? Bounds.Around(center, (Abs(axisX) * halfExtents.X) + (Abs(axisY) * halfExtents.Y) + (Abs(axisZ) * halfExtents.Z))
            : Bounds.Around(center, (Abs(axisY) * halfSegment) + new Vector3(radius));
    }

    public ColliderShapeKind Kind { get; }

    public Vector3 Center { get; }

    /// <summary>The shape's unit local x axis in world space.</summary>
    public Vector3 AxisX { get; }

    /// <summary>The shape's unit local y axis in world space (a capsule's long axis).</summary>
    public Vector3 AxisY { get; }

    /// <summary>The shape's unit local z axis in world space.</summary>
    public Vector3 AxisZ { get; }

    /// <summary>Half the box's size along its own axes (boxes only).</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Radius of a sphere or capsule.</summary>
    public float Radius { get; }

    /// <summary>Half the distance between a capsule's two cap centres (0 for a sphere).</summary>
    public float HalfSegment { get; }

    public Bounds Bounds { get; }

    public bool IsRound => Kind != ColliderShapeKind.Box;

    /// <summary>World rotation of the shape's axes.</summary>
    public Quaternion Rotation => Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        AxisX.X, AxisX.Y, AxisX.Z, 0f,
        AxisY.X, AxisY.Y, AxisY.Z, 0f,
        AxisZ.X, AxisZ.Y, AxisZ.Z, 0f,
        0f, 0f, 0f, 1f));

    internal Vector3 SegmentStart => Center - (AxisY * HalfSegment);

    internal Vector3 SegmentEnd => Center + (AxisY * HalfSegment);

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ColliderShapeKind.Sphere, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, radius, 0f);

    public static ColliderShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents) =>
        new(ColliderShapeKind.Box, center, axisX, axisY, axisZ, halfExtents, 0f, 0f);

    public static ColliderShape Capsule(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, float radius, float halfSegment) =>
        new(ColliderShapeKind.Capsule, center, axisX, axisY, axisZ, Vector3.Zero, radius, halfSegment);

    /// <summary>A box of <paramref name="size"/> around a local <paramref name="center"/>, placed by a local-to-world matrix.</summary>
    public static ColliderShape BoxFrom(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        Decompose(localToWorld, out var axisX, out var axisY, out var axisZ, out var scale);
        return Box(Vector3.Transform(center, localToWorld), axisX, axisY, axisZ, size * scale * 0.5f);
    }

    /// <summary>Splits a local-to-world matrix into unit axes and the scale along each.</summary>
    internal static void Decompose(in Matrix4x4 m, out Vector3 axisX, out Vector3 axisY, out Vector3 axisZ, out Vector3 scale)
    {
        axisX = new Vector3(m.M11, m.M12, m.M13);
        axisY = new Vector3(m.M21, m.M22, m.M23);
        axisZ = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(axisX.Length(), axisY.Length(), axisZ.Length());
        axisX = scale.X > 0f ? axisX / scale.X : Vector3.UnitX;
        axisY = scale.Y > 0f ? axisY / scale.Y : Vector3.UnitY;
        axisZ = scale.Z > 0f ? axisZ / scale.Z : Vector3.UnitZ;
    }

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public ColliderShape Translated(Vector3 offset) =>
        new(Kind, Center + offset, AxisX, AxisY, AxisZ, HalfExtents, Radius, HalfSegment);

    /// <summary>A point in the box's local frame (relative to its centre, along its axes).</summary>
    internal Vector3 ToLocal(Vector3 point)
    {
        var d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    internal Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    internal Vector3 DirectionToWorld(Vector3 local) => (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
