using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z with +y up. Screen points are in pixels from the
/// bottom-left corner (+y up), with z the depth in front of the camera (negative behind it).
/// The host draws through the active camera with the highest <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>Among active cameras, the one with the highest depth draws the scene.</summary>
    public float Depth { get; set; }

    public Color Background { get; set; } = new(0.45f, 0.62f, 0.78f);

    /// <summary>Projects a world point for the world's current screen size.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, new Vector2(World.Screen.Width, World.Screen.Height));

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = MathF.Abs(local.Z) < 1e-6f ? MathF.CopySign(1e-6f, local.Z) : local.Z;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        var ndcX = local.X / (depth * tanHalf * aspect);
        var ndcY = local.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (ndcY + 1f) * 0.5f * screenSize.Y, local.Z);
    }

    /// <summary>What the camera sees on a screen of <paramref name="screenSize"/> pixels.</summary>
    public ViewFrustum Frustum(Vector2 screenSize) =>
        new(Transform.Position, Transform.Rotation, FieldOfView, screenSize.X / MathF.Max(1f, screenSize.Y), Near, Far);

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, new Vector2(World.Screen.Width, World.Screen.Height));

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        var ndcX = (screen.X / MathF.Max(1f, screenSize.X) * 2f) - 1f;
        var ndcY = (screen.Y / MathF.Max(1f, screenSize.Y) * 2f) - 1f;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        var rotation = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(local * Near, rotation), Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>The active, enabled camera with the highest depth (the first found on a tie), or null.</summary>
    public static Camera? FindActive(EngineWorld world)
    {
        Camera? best = null;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            best = FindIn(roots[i].Transform, best);
        }

        return best;
    }

    private static Camera? FindIn(Transform transform, Camera? best)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return best;
        }

        var camera = sceneObject.GetComponent<Camera>();
        if (camera is { Enabled: true } && (best == null || camera.Depth > best.Depth))
        {
            best = camera;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            best = FindIn(transform.GetChild(i), best);
        }

        return best;
    }
}
