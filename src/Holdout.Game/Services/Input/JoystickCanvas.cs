using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.Services.Input;

/// <summary>The drag joystick: a canvas with the full-screen input panel and the floating ring and knob that show the drag.</summary>
public static class JoystickCanvas
{
    /// <summary>Builds the canvas; the caller sets the returned panel's receiver.</summary>
    public static InputPanel Build(EngineWorld world)
    {
        var canvas = world.CreateObject("JoystickCanvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        var panelObject = Stretched(world, "InputPanel", canvas.Transform);
        panelObject.AddComponent(new Image { Color = Color.Clear });
        var panel = panelObject.AddComponent<InputPanel>();

        var joystickObject = Stretched(world, "Joystick", canvas.Transform);
        var ring = world.CreateObject("Ring", joystickObject.Transform);
        var ringRect = RectTransform.Of(ring);
        ringRect.AnchorMin = ringRect.AnchorMax = Vector2.Zero;
        ringRect.SizeDelta = new Vector2(190f, 190f);
        ring.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.22f), CornerRadius = 95f, RaycastTarget = false });
        var knob = world.CreateObject("Knob", ring.Transform);
        RectTransform.Of(knob).SizeDelta = new Vector2(84f, 84f);
        knob.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.75f), CornerRadius = 42f, RaycastTarget = false });
        // The knob reaches the ring's edge at a drag of 8 % of the screen width.
        joystickObject.AddComponent(new FloatingJoystick { background = ringRect, handle = RectTransform.Of(knob), sensifity = 0.08f });
        return panel;
    }

    private static SceneObject Stretched(EngineWorld world, string name, Transform parent) =>
        RectTransform.Of(world.CreateObject(name, parent)).Stretch().SceneObject;
}
