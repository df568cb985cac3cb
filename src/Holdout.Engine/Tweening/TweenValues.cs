/*
 * Gives positions, scales, colours and alphas one Vector4 form, so a single interpolation path in
 * Tweener serves them all. Tweener takes its start value from Read and hands each rendered result
 * to Write, and both cast the target to the type its channel calls for. Channel and target type
 * must therefore agree, or the cast throws. Components a channel doesn't use are zero on reading
 * and ignored on writing.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tweening;

/// <summary>Reads and writes the non-rotation channels as a <see cref="Vector4"/>, optionally one axis only.</summary>
internal static class TweenValues
{
    public static Vector4 Read(TweenChannel channel, object? target, string? property) => channel switch
    {
        TweenChannel.Position => new Vector4(((Transform)target!).Position, 0f),
        TweenChannel.LocalPosition => new Vector4(((Transform)target!).LocalPosition, 0f),
        TweenChannel.LocalScale => new Vector4(((Transform)target!).LocalScale, 0f),
        TweenChannel.AnchoredPosition => new Vector4(((RectTransform)target!).AnchoredPosition, 0f, 0f),
        TweenChannel.GraphicColor => ((Graphic)target!).Color.ToVector(),
        TweenChannel.GraphicAlpha => new Vector4(((Graphic)target!).Color.A, 0f, 0f, 0f),
        TweenChannel.GroupAlpha => new Vector4(((CanvasGroup)target!).Alpha, 0f, 0f, 0f),
        TweenChannel.MaterialColor => ((ShapeRenderer)target!).GetColor(property!).ToVector(),
        _ => Vector4.Zero,
    };

    public static void Write(TweenChannel channel, object? target, string? property, int axis, Vector4 value)
    {
        // A single-axis write starts from the target's value as it is now, so the other components
        // keep whatever else has changed them meanwhile. With position (1, 2, 3), axis 1 and value
        // (9, 9, 9), the target gets (1, 9, 3). A negative axis writes the whole value.
        if (axis >= 0)
        {
            value = WithAxis(Read(channel, target, property), axis, value);
        }

        switch (channel)
        {
            case TweenChannel.Position:
                ((Transform)target!).Position = AsVector3(value);
                break;
            case TweenChannel.LocalPosition:
                ((Transform)target!).LocalPosition = AsVector3(value);
                break;
            case TweenChannel.LocalScale:
                ((Transform)target!).LocalScale = AsVector3(value);
                break;
            case TweenChannel.AnchoredPosition:
                ((RectTransform)target!).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenChannel.GraphicColor:
                ((Graphic)target!).Color = Color.FromVector(value);
                break;
            case TweenChannel.GraphicAlpha:
                // X alone carries the alpha, so the current colour is read again here and its red,
                // green and blue survive the write.
                var graphic = (Graphic)target!;
                graphic.Color = graphic.Color.WithAlpha(value.X);
                break;
            case TweenChannel.GroupAlpha:
                ((CanvasGroup)target!).Alpha = value.X;
                break;
            case TweenChannel.MaterialColor:
                ((ShapeRenderer)target!).SetColor(property!, Color.FromVector(value));
                break;
        }
    }

    public static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 WithAxis(Vector4 current, int axis, Vector4 value) => axis switch
    {
        0 => current with { X = value.X },
        1 => current with { Y = value.Y },
        2 => current with { Z = value.Z },
        _ => current with { W = value.W },
    };
}
