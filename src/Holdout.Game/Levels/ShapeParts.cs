using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Levels;

/// <summary>Adds the drawn pieces scenery is made of: one shape on its own child object, in the parent's axes.</summary>
public static class ShapeParts
{
    public static SceneObject Add(SceneObject parent, ShapeKind kind, Vector3 position, Vector3 size, Color color, SurfacePattern pattern = SurfacePattern.Plain)
    {
        var part = parent.World.CreateObject("part", parent.Transform);
        part.Transform.LocalPosition = position;
        part.AddComponent(new ShapeRenderer { Kind = kind, Size = size, Color = color, Pattern = pattern });
        return part;
    }

    public static SceneObject Box(SceneObject parent, Vector3 position, Vector3 size, Color color, SurfacePattern pattern = SurfacePattern.Plain) =>
        Add(parent, ShapeKind.Box, position, size, color, pattern);

    /// <summary>A piece turned by <paramref name="degrees"/> (pitch, yaw, roll) about its own centre.</summary>
    public static SceneObject Turned(SceneObject parent, ShapeKind kind, Vector3 position, Vector3 degrees, Vector3 size, Color color, SurfacePattern pattern = SurfacePattern.Plain)
    {
        var part = Add(parent, kind, position, size, color, pattern);
        part.Transform.LocalRotation = Engine.Maths.Rotations.Euler(degrees);
        return part;
    }

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
