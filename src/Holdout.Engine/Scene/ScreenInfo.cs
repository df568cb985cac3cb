using System.Numerics;

namespace Holdout.Engine.Scene;

/// <summary>The size of the game's drawing surface in pixels, kept current by the host.</summary>
public sealed class ScreenInfo
{
    private readonly List<(Vector2 Min, Vector2 Max)> covered = [];

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>The screen rectangles (pixels, y up) the game's HUD covers this frame; world labels under one are not drawn.</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> Covered => covered;

    public void Cover(Vector2 min, Vector2 max) => covered.Add((min, max));

    public void Uncover() => covered.Clear();

    /// <summary>True when the rectangle overlaps one the HUD covers.</summary>
    public bool IsCovered(Vector2 min, Vector2 max)
    {
        foreach (var (coverMin, coverMax) in covered)
        {
            if (min.X < coverMax.X && max.X > coverMin.X && min.Y < coverMax.Y && max.Y > coverMin.Y)
            {
                return true;
            }
        }

        return false;
    }
}
