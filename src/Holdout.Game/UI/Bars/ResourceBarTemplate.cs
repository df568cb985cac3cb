using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.UI.Bars;

/// <summary>The game's look for a resource bar: a dark pill with the kind's icon on the left and its count beside it.</summary>
public static class ResourceBarTemplate
{
    public static Template Create(Vector2 size, Color iconTint) => new(nameof(ResourceBar), root =>
    {
        RectTransform.Of(root).SizeDelta = size;
        root.AddComponent(new Image { Color = new Color(0.08f, 0.1f, 0.14f, 0.75f), CornerRadius = size.Y * 0.5f, RaycastTarget = false });

        var iconSize = size.Y * 0.75f;
        var icon = Child(root, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.15f, 0f), new Vector2(iconSize, iconSize));
        var image = icon.AddComponent(new Image { Color = iconTint, CornerRadius = iconSize * 0.3f, RaycastTarget = false });

        var label = Child(root, "Count", new Vector2(0f, 0.5f), new Vector2(size.Y, 0f), new Vector2(size.X - (size.Y * 1.2f), size.Y));
        var text = label.AddComponent(new Text { FontSize = size.Y * 0.6f, Alignment = Alignment.Left, Wrap = false });

        root.AddComponent(new ResourceBar { icon = image, text = text });
    });

    /// <summary>A child pinned by its pivot to one anchor point of the bar.</summary>
    private static SceneObject Child(SceneObject root, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = root.World.CreateObject(name, root.Transform);
        var rect = RectTransform.Of(child);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }
}
