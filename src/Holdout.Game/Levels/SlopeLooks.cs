using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Levels;

/// <summary>How ramps, stairs and ladders look: shapes under the area or link object, in its local axes.</summary>
public static class SlopeLooks
{
    private const float SlabThickness = 0.2f;
    private const float StepHeight = 0.3f;
    private const float RungSpacing = 0.4f;

    private static readonly Color curb = Color.FromBytes(214, 170, 60);
    private static readonly Color wood = Color.FromBytes(150, 112, 70);

    /// <summary>A tilted slab from the low end (local -z) to the high end, with a raised curb along each side.</summary>
    public static void Ramp(SceneObject area, Vector2 size, float rise, Color color)
    {
        var slope = area.World.CreateObject("slope", area.Transform);
        slope.Transform.LocalRotation = Rotations.Euler(-MathF.Atan2(rise, size.Y) * Rotations.Rad2Deg, 0f, 0f);
        var length = MathF.Sqrt((size.Y * size.Y) + (rise * rise));
        ShapeParts.Box(slope, new Vector3(0f, -SlabThickness * 0.5f, 0f), new Vector3(size.X, SlabThickness, length), color);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShapeParts.Box(slope, new Vector3(side * ((size.X * 0.5f) - 0.1f), 0.08f, 0f), new Vector3(0.2f, 0.16f, length), curb);
        }
    }

    /// <summary>Steps climbing along local z, each a block standing on the low end's floor.</summary>
    public static void Stairs(SceneObject area, Vector2 size, float rise, Color color)
    {
        var count = Math.Max(2, (int)MathF.Round(MathF.Abs(rise) / StepHeight));
        var depth = size.Y / count;
        var bottom = -rise * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var top = bottom + (rise * (i + 1) / count);
            var low = MathF.Min(bottom, top);
            var high = MathF.Max(bottom, top);
            var centre = new Vector3(0f, (low + high) * 0.5f, (-size.Y * 0.5f) + ((i + 0.5f) * depth));
            ShapeParts.Box(area, centre, new Vector3(size.X, MathF.Max(0.05f, high - low), depth), i % 2 == 0 ? color : ShapeParts.Shade(color, 0.85f));
        }
    }

    /// <summary>Two rails and rungs from the link object's position along <paramref name="span"/>.</summary>
    public static void Ladder(SceneObject link, Vector3 span)
    {
        var length = span.Length();
        if (length < 1e-3f)
        {
            return;
        }

        var direction = span / length;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var ladder = link.World.CreateObject("ladder", link.Transform);
        ladder.Transform.LocalPosition = span * 0.5f;
        ladder.Transform.Rotation = Rotations.LookRotation(direction, up);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShapeParts.Box(ladder, new Vector3(side * 0.32f, 0f, 0f), new Vector3(0.08f, 0.08f, length), wood);
        }

        var rungs = Math.Max(1, (int)(length / RungSpacing));
        for (var i = 0; i < rungs; i++)
        {
            ShapeParts.Box(ladder, new Vector3(0f, 0f, (-length * 0.5f) + ((i + 0.5f) * length / rungs)), new Vector3(0.64f, 0.06f, 0.06f), wood);
        }
    }

}
