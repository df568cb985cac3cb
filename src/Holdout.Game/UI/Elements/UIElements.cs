using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Audio;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.UI.Elements;

/// <summary>The small building blocks screens are laid out from: rectangles, panels, labels and labelled buttons.</summary>
public static class UIElements
{
    public static readonly Color Ink = new(0.1f, 0.09f, 0.08f);
    public static readonly Color Accent = new(0.98f, 0.74f, 0.22f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.92f);
    public static readonly Color Pale = new(0.9f, 0.92f, 0.95f);

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Stretched(EngineWorld world, string name, Transform parent) =>
        RectTransform.Of(world.CreateObject(name, parent)).Stretch().SceneObject;

    /// <summary>An element whose pivot sits on one anchor point of its parent.</summary>
    public static SceneObject Pinned(EngineWorld world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = world.CreateObject(name, parent);
        var rect = RectTransform.Of(element);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
        return element;
    }

    /// <summary>A rounded panel centred at <paramref name="position"/> from its parent's centre; it lets the pointer through.</summary>
    public static SceneObject Panel(EngineWorld world, string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var panel = Pinned(world, name, parent, new Vector2(0.5f), position, size);
        panel.AddComponent(new Image { Color = color, CornerRadius = MathF.Min(size.X, size.Y) * 0.25f, RaycastTarget = false });
        return panel;
    }

    /// <summary>A text filling a rectangle centred at <paramref name="position"/>.</summary>
    public static Text Label(EngineWorld world, string name, Transform parent, Vector2 position, Vector2 size, string value, float fontSize, Color color)
    {
        var label = Pinned(world, name, parent, new Vector2(0.5f), position, size);
        return label.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color });
    }

    /// <summary>A rounded button with its label written on it; the label is what players and the autoplayer read.</summary>
    public static Button LabelButton(EngineWorld world, string name, Transform parent, Vector2 position, Vector2 size, string label, Color color)
    {
        var buttonObject = Pinned(world, name, parent, new Vector2(0.5f), position, size);
        buttonObject.AddComponent(new Image { Color = color, CornerRadius = size.Y * 0.3f });
        var button = buttonObject.AddComponent(new Button { ClickSound = GameSounds.Click });
        Label(world, "label", buttonObject.Transform, Vector2.Zero, size, label, size.Y * 0.42f, Ink);
        return button;
    }

    /// <summary>A full-screen dimmer that catches every click, so nothing under a screen reacts.</summary>
    public static Image Dimmer(EngineWorld world, Transform parent) =>
        Stretched(world, "background", parent).AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.05f, 0.6f) });
}
