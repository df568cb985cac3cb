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

    /// <summary>A screen's panel springs up from a third of its size while the screen fades in; append the rest to it.</summary>
    public static Tween Unfold(Transform panel, CanvasGroup group)
    {
        group.Alpha = 0f;
        panel.LocalScale = new System.Numerics.Vector3(0.3f);
        return panel.SceneObject.World.Tweens.Sequence()
            .Append(panel.Scale(1f, 0.5f).SetEase(Ease.OutElastic, 1.1f, 0.4f))
            .Join(group.Fade(1f, 0.25f).SetEase(Ease.OutSine));
    }

    /// <summary>The way back: the panel shrinks to a third as the screen fades out, then <paramref name="done"/>.</summary>
    public static Tween Fold(Transform panel, CanvasGroup group, Action done) => panel.SceneObject.World.Tweens.Sequence()
        .Append(panel.Scale(0.3f, 0.5f).SetEase(Ease.InCirc))
        .Join(group.Fade(0f, 0.25f).SetEase(Ease.InCirc))
        .OnComplete(done);

    /// <summary>Puts every element at zero scale, ready to pop in.</summary>
    public static void Collapse(params ReadOnlySpan<Transform> transforms)
    {
        foreach (var transform in transforms)
        {
            transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }
}
