using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.UI.Numbers;

/// <summary>
/// The game's look for floating numbers: a text in a box about two digits wide (longer numbers spill out
/// evenly on both sides), and a square icon just left of the box, tinted where its sprite is missing.
/// </summary>
public static class NumberTemplates
{
    public static Template Text(Color color, float fontSize = 34f) => new("NumberText", root =>
    {
        RectTransform.Of(root).SizeDelta = new Vector2(fontSize * 1.5f, fontSize * 1.25f);
        root.AddComponent(new Text { Color = color, FontSize = fontSize, Wrap = false });
    });

    public static Template Icon(Color tint, float size = 34f) => new("NumberIcon", root =>
    {
        var rect = RectTransform.Of(root);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        root.AddComponent(new Image { Color = tint, RaycastTarget = false, CornerRadius = size * 0.25f });
    });
}
