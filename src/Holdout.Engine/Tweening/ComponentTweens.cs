/*
 * Starts tweens on UI elements and shapes through extension methods that differ only in channel,
 * property name and how the end value is packed. Each packs its end value into a Vector4 and hands
 * it to Make, which rents a tweener from the target's world and wraps it in the returned Tween.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tweening;

/// <summary>Tweens of components: UI colours, alphas and anchored positions, and shapes' material colours.</summary>
public static class ComponentTweens
{
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Make(graphic, TweenChannel.GraphicColor, null, end.ToVector(), duration);

    /// <summary>
    /// Alpha travels in X alone; the other three components are zero filler.
    /// </summary>
    public static Tween Fade(this Graphic graphic, float alpha, float duration) =>
        Make(graphic, TweenChannel.GraphicAlpha, null, new Vector4(alpha, 0f, 0f, 0f), duration);

    public static Tween Fade(this CanvasGroup group, float alpha, float duration) =>
        Make(group, TweenChannel.GroupAlpha, null, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>A named material colour of a shape, such as "_MainColor".</summary>
    public static Tween TweenColor(this ShapeRenderer renderer, string property, Color end, float duration) =>
        Make(renderer, TweenChannel.MaterialColor, property, end.ToVector(), duration);

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tween AnchorMove(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, TweenChannel.AnchoredPosition, null, new Vector4(end, 0f, 0f), duration);

    /// <summary>
    /// Property is null except for material colours, where the channel alone does not say which
    /// colour is meant.
    /// </summary>
    private static Tween Make(Component target, TweenChannel channel, string? property, Vector4 end, float duration)
    {
        var tweener = target.World.Tweens.Rent(channel, TweenMotion.To, target, duration);
        tweener.property = property;
        tweener.endValue = end;
        return new Tween(tweener);
    }
}
