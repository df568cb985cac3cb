using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>What the active camera sees, so the debug layers skip what is off screen (a crowd of thousands has as many colliders and paths).</summary>
internal static class DebugView
{
    /// <summary>The active camera's frustum, or null when there is none and everything is drawn.</summary>
    public static ViewFrustum? Of(EngineWorld world) =>
        Camera.FindActive(world) is { } camera ? camera.Frustum(new Vector2(GetScreenWidth(), GetScreenHeight())) : null;

    public static bool Shows(in ViewFrustum? view, Vector3 center, float radius) => view is not { } frustum || frustum.Intersects(center, radius);
}
