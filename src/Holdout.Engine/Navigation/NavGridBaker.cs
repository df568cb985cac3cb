using System.Numerics;
using Holdout.Engine.Physics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Rasterises a level into a <see cref="NavGrid"/>: every cell whose centre lies in a ground area gets that area's
/// floor under the cell centre (the highest where areas overlap), then every solid static collider on the obstacle layers blocks the
/// cells in which an upright agent (radius, height) standing above the climb height would touch it.
/// </summary>
internal static class NavGridBaker
{
    /// <summary>The most cells a grid may have; larger ground is refused rather than allocated.</summary>
    public const int MaxCells = 1 << 22;

    /// <summary>The grid, or null without ground or when the ground would need more than <see cref="MaxCells"/> (then <paramref name="cells"/> says how many).</summary>
    public static NavGrid? Bake(IReadOnlyList<NavGround> grounds, IReadOnlyList<Collider> colliders, NavigationWorld settings, List<int> scratch, out double cells)
    {
        cells = 0;
        if (grounds.Count == 0)
        {
            return null;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var ground in grounds)
        {
            ground.GetCorners(corners);
            foreach (var corner in corners)
            {
                min = Vector2.Min(min, corner);
                max = Vector2.Max(max, corner);
            }
        }

        var cell = settings.CellSize;
        var origin = new Vector2(MathF.Floor(min.X / cell) * cell, MathF.Floor(min.Y / cell) * cell);
        var columns = Math.Max(1.0, Math.Ceiling((max.X - origin.X) / (double)cell));
        var rows = Math.Max(1.0, Math.Ceiling((max.Y - origin.Y) / (double)cell));
        cells = columns * rows;
        if (!(cells <= MaxCells))
        {
            return null;
        }

        var width = (int)columns;
        var height = (int)rows;
        var walkable = new bool[width * height];
        var floors = new float[width * height];
        foreach (var ground in grounds)
        {
            Fill(ground, origin, cell, width, height, walkable, floors);
        }

        var grid = new NavGrid(origin, cell, width, height, walkable, floors, settings.MaxClimb);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger || collider.AttachedBody != null || !LayerMask.Contains(settings.ObstacleLayers, collider.Layer))
            {
                continue;
            }

            scratch.Clear();
            grid.CellsBlockedBy(collider.Shape, settings.AgentRadius, settings.AgentHeight, scratch);
            foreach (var index in scratch)
            {
                grid.Unbake(index);
            }
        }

        scratch.Clear();
        return grid;
    }

    private static void Fill(NavGround ground, Vector2 origin, float cell, int width, int height, bool[] walkable, float[] floors)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ground.GetCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        for (var z = Math.Max(0, (int)((min.Y - origin.Y) / cell)); z < Math.Min(height, (int)MathF.Ceiling((max.Y - origin.Y) / cell)); z++)
        {
            for (var x = Math.Max(0, (int)((min.X - origin.X) / cell)); x < Math.Min(width, (int)MathF.Ceiling((max.X - origin.X) / cell)); x++)
            {
                var index = (z * width) + x;
                var centre = origin + new Vector2((x + 0.5f) * cell, (z + 0.5f) * cell);
                if (!ground.Contains(centre))
                {
                    continue;
                }

                var floor = ground.FloorAt(centre);
                if (!walkable[index] || floor > floors[index])
                {
                    walkable[index] = true;
                    floors[index] = floor;
                }
            }
        }
    }
}
