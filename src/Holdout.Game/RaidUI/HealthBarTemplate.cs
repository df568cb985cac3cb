/*
 * Builds a bar as nested objects: the root carries the size, the canvas group and the
 * UIUnitHealthBar, a child draws the frame, and two fills lie in it. The health fill comes after
 * the pale one, so it covers it.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.RaidUI;

/// <summary>The look of a health bar: a dark rounded frame, a pale trailing fill and the health fill in the given colour.</summary>
public static class HealthBarTemplate
{
    public static Template Create(string name, Vector2 size, Color fill) => new(name, root =>
    {
        var pivot = RectTransform.Of(root);
        pivot.SizeDelta = size;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var bar = RectTransform.Of(root.World.CreateObject("bar", root.Transform)).Stretch();
        // Half the height as corner radius rounds the ends fully: a bar 20 high gets a radius of
        // 10.
        bar.SceneObject.AddComponent(new Image { Color = new Color(0.06f, 0.07f, 0.09f, 0.85f), CornerRadius = size.Y * 0.5f, RaycastTarget = false });
        var back = Filled(bar, "backFill", new Color(1f, 0.95f, 0.8f, 0.9f));
        var health = Filled(bar, "fill", fill);
        root.AddComponent(new UIUnitHealthBar { barTransform = bar, barPivot = pivot, barFill = health, barBackFill = back, group = group });
    });

    private static Image Filled(RectTransform bar, string name, Color color)
    {
        var rect = RectTransform.Of(bar.World.CreateObject(name, bar.Transform)).Stretch();
        // On a stretched rect this makes the fill 4 units smaller than the bar both ways, leaving
        // the frame visible.
        rect.SizeDelta = new Vector2(-4f, -4f);
        return rect.SceneObject.AddComponent(new Image { Color = color, FillMethod = FillMethod.Horizontal, FillAmount = 1f, RaycastTarget = false });
    }
}
