using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// Our world is left-handed (+x right, +y up, +z forward); Raylib's is right-handed. Negating z on the
/// way in maps one onto the other without mirroring the picture.
/// </summary>
internal static class WorldSpace
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>A model matrix in Raylib's layout (column-major, right-handed) from one of ours.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 model) => Matrix4x4.Transpose(Flip * model * Flip);

    public static Raylib_cs.Color ToRaylib(Color color) => new(
        (byte)Math.Clamp((int)MathF.Round(color.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.A * 255f), 0, 255));

    /// <summary>The Raylib camera seeing what <paramref name="camera"/> sees.</summary>
    public static Raylib_cs.Camera3D ToRaylib(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new Raylib_cs.Camera3D
        {
            Position = ToRaylib(position),
            Target = ToRaylib(position + transform.Forward),
            Up = ToRaylib(transform.Up),
            FovY = camera.FieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }
}
