using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Game.Autoplay;

/// <summary>Which way on the screen a world direction points, seen through the camera, as a player lines up a drag.</summary>
public static class ScreenSteering
{
    /// <summary>
    /// The screen direction (pixels, +y up, not normalised) in which a step along <paramref name="worldDirection"/>
    /// from <paramref name="at"/> appears; zero when the step cannot be seen (behind the camera).
    /// </summary>
    public static Vector2 Direction(Camera camera, Vector3 at, Vector3 worldDirection, Vector2 screenSize)
    {
        var from = camera.WorldToScreenPoint(at, screenSize);
        var to = camera.WorldToScreenPoint(at + worldDirection, screenSize);
        if (from.Z <= 0f || to.Z <= 0f)
        {
            return Vector2.Zero;
        }

        return new Vector2(to.X - from.X, to.Y - from.Y);
    }
}
