using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, pointing inwards, for cheap sphere tests: drawing skips what lies outside,
/// and animation poses it less often.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;

    /// <summary>The frustum of a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (looking along its +z).</summary>
    public ViewFrustum(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float nearDistance, float farDistance)
    {
        Position = position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var rightAxis = Vector3.Transform(Vector3.UnitX, rotation);
        TanHalfHeight = MathF.Tan(fieldOfView * 0.5f * Rotations.Deg2Rad);
        var tanHalfWidth = TanHalfHeight * aspect;
        near = Through(position + (Forward * nearDistance), Forward);
        far = Through(position + (Forward * farDistance), -Forward);
        left = Through(position, Vector3.Normalize(Forward + (rightAxis / tanHalfWidth)));
        right = Through(position, Vector3.Normalize(Forward - (rightAxis / tanHalfWidth)));
        bottom = Through(position, Vector3.Normalize(Forward + (up / TanHalfHeight)));
        top = Through(position, Vector3.Normalize(Forward - (up / TanHalfHeight)));
    }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    /// <summary>Tangent of half the vertical field of view: a thing of height h at depth d fills h / (2 d tan) of the screen's height.</summary>
    public float TanHalfHeight { get; }

    /// <summary>Whether any part of a sphere may be seen (a sphere near a corner may pass without being seen).</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Above(left, center, radius) && Above(right, center, radius) && Above(bottom, center, radius)
        && Above(top, center, radius) && Above(near, center, radius) && Above(far, center, radius);

    /// <summary>Distance from the camera along its view direction.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);

    private static bool Above(in Plane plane, Vector3 center, float radius) => Vector3.Dot(plane.Normal, center) + plane.D >= -radius;

    private static Plane Through(Vector3 point, Vector3 inward) => new(inward, -Vector3.Dot(inward, point));
}
