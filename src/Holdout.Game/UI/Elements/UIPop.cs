using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;

namespace Holdout.Game.UI.Elements;

/// <summary>The screens' shared pop-ins and fades.</summary>
public static class UIPop
{
    public const float PopTime = 0.4f;

    /// <summary>Grows the element to full size with a springy overshoot.</summary>
    public static Tween PopIn(Transform transform) => transform.Scale(1f, PopTime).SetEase(Ease.OutElastic, 1.1f, 0.3f);

    /// <summary>Shrinks the element away, speeding up.</summary>
    public static Tween Shrink(Transform transform, float duration) => transform.Scale(0f, duration).SetEase(Ease.InCirc);

    /// <summary>Fades a screen's dimmer from clear to its usual 0.6.</summary>
    public static Tween FadeIn(Image background)
    {
        background.Color = background.Color.WithAlpha(0f);
        return background.Fade(0.6f, 0.2f);
    }

    /// <summary>Puts every element at zero scale, ready to pop in.</summary>
    public static void Collapse(params ReadOnlySpan<Transform> transforms)
    {
        foreach (var transform in transforms)
        {
            transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }
}
