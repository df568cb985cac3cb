/*
 * Builds a demo scene in code, in one pass, each time its definition is run for a world. The
 * camera and shapes come first, because the UI built last needs two of them: the ball, which a
 * floating text follows, and the particle effect, which the button replays. Nothing here runs per
 * frame except the tween callbacks; the other movement comes from tweens and components attached
 * during the build. Small helpers create the shapes, axis labels and UI elements.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Desktop.Sandbox;

/// <summary>
/// The engine's own test bench, to check the host by eye or by screenshot: shapes on a ground with axis
/// labels, a looping tween, a particle burst, a line, and a UI panel with a button, a fill bar and a
/// floating text.
/// </summary>
internal static class SandboxScene
{
    public const string Name = "sandbox";

    /// <summary>
    /// Program registers this one definition in the world it runs and also in a throwaway world
    /// that only lists scene names, so the build takes all it needs from the world passed in.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(EngineWorld world)
    {
        var cameraObject = world.CreateObject("camera");
        cameraObject.AddComponent(new Camera { FieldOfView = 45f, Background = new Color(0.52f, 0.68f, 0.82f) });
        cameraObject.Transform.Position = new Vector3(0f, 9f, -12f);
        // Aims from where the camera stands, so the position has to be set first.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 1.5f));

        Shape(world, "ground", ShapeKind.Plane, new Vector3(0f, 0f, 20f), new Vector3(120f, 1f, 90f), new Color(0.42f, 0.55f, 0.36f));
        // Positions are centres: a crate 1.2 high at y 0.6 rests on the ground at y 0, as do the
        // pillar (2 high at 1) and the survivor (1.8 high at 0.9).
        Shape(world, "crate", ShapeKind.Box, new Vector3(-3.5f, 0.6f, 1f), new Vector3(1.2f), new Color(0.78f, 0.36f, 0.24f))
            .Transform.LocalRotation = Rotations.Yaw(25f);
        var pillar = Shape(world, "pillar", ShapeKind.Cylinder, new Vector3(3.5f, 1f, 2.5f), new Vector3(1f, 2f, 1f), new Color(0.9f, 0.78f, 0.3f));
        // A whole turn at constant speed ends at the angle it began with, so the repeat every 4
        // seconds shows no jump.
        pillar.Transform.LocalRotateBy(new Vector3(0f, 360f, 0f), 4f).SetEase(Ease.Linear).SetLoops(-1);

        var ball = Shape(world, "ball", ShapeKind.Sphere, new Vector3(0f, 0.8f, 3f), new Vector3(1.2f), new Color(0.3f, 0.5f, 0.9f));
        // Yoyo plays every second pass backwards, so up and down together take 1.8 seconds.
        ball.Transform.MoveY(2.2f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ball.AddComponent(new ShadowDisc { Radius = 0.9f, Opacity = 0.5f });

        var survivor = Shape(world, "survivor", ShapeKind.Capsule, new Vector3(-0.8f, 0.9f, -0.5f), new Vector3(0.7f, 1.8f, 0.7f), new Color(0.95f, 0.85f, 0.7f));
        survivor.AddComponent(new ShadowDisc { Radius = 0.75f, Opacity = 0.55f });
        survivor.AddComponent(new WorldText { Text = "Survivor", Offset = new Vector3(0f, 1.4f, 0f), FontSize = 22f });

        Label(world, "+X", new Vector3(6f, 0.3f, 0f));
        Label(world, "+Z", new Vector3(-2f, 0.3f, 8f));

        var path = world.CreateObject("path").AddComponent(new LineRenderer { Width = 0.12f, StartColor = new Color(1f, 1f, 1f, 0.9f), EndColor = new Color(1f, 0.4f, 0.2f, 0.9f) });
        // Runs from the survivor's feet to the pillar's base, 0.05 above the ground so that the
        // two surfaces do not coincide.
        path.SetPositions([new Vector3(-0.8f, 0.05f, -0.5f), new Vector3(-2f, 0.05f, 2.5f), new Vector3(0f, 0.05f, 5f), new Vector3(3.5f, 0.05f, 2.5f)]);

        var fountain = world.CreateObject("fountain");
        // The pillar's top is at y 2 (centre 1 plus half of 2), so the particles start just above
        // it.
        fountain.Transform.Position = new Vector3(3.5f, 2.1f, 2.5f);
        // At 25 a second and 1.6 seconds of life, about 40 particles are alive once the opening 60
        // have gone. The end colour has zero alpha, so they fade out instead of vanishing.
        var burst = fountain.AddComponent(new ParticleEffect
        {
            Burst = 60, Rate = 25f, Looping = true, Lifetime = 1.6f, Speed = 4.5f, Spread = 35f, Gravity = 6f,
            StartSize = 0.3f, EndSize = 0.08f, StartColor = new Color(1f, 0.85f, 0.3f), EndColor = new Color(1f, 0.3f, 0.1f, 0f),
        });

        BuildUI(world, ball.Transform, burst);
    }

    private static void BuildUI(EngineWorld world, Transform ball, ParticleEffect burst)
    {
        var canvas = world.CreateObject("canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        var panel = Element(world, canvas.Transform, "panel", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(340f, 180f));
        panel.SceneObject.AddComponent(new Image { Color = new Color(0.08f, 0.1f, 0.14f, 0.78f), CornerRadius = 14f });
        // The sizes fill the panel exactly: 340 less 20 of padding on each side leaves the
        // children's 300, and 18 + 34 + 14 + 56 + 14 + 26 + 18 makes 180.
        var column = panel.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 14f, Padding = new RectOffset(20f, 20f, 18f, 18f), ChildAlignment = Alignment.TopLeft });

        var title = Element(world, panel.Transform, "title", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 34f));
        title.SceneObject.AddComponent(new Text { Value = "Engine sandbox", FontSize = 28f, Alignment = Alignment.Left });

        var button = Element(world, panel.Transform, "button", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 56f));
        button.SceneObject.AddComponent(new Image { Color = new Color(0.98f, 0.74f, 0.22f), CornerRadius = 12f });
        // Captured by the click handler below, so the count lasts as long as the button and starts
        // at 0 with each build.
        var clicks = 0;
        var label = world.CreateObject("label", button.Transform).AddComponent(new Text { Value = "Burst!", FontSize = 26f, Color = new Color(0.12f, 0.1f, 0.08f) });
        label.RectTransform.SizeDelta = new Vector2(300f, 56f);
        button.SceneObject.AddComponent<Button>().OnClick += () =>
        {
            clicks++;
            label.Value = $"Burst! ({clicks})";
            burst.Play();
            button.Transform.PunchScale(new Vector3(0.12f, 0.12f, 0f), 0.3f, 7);
        };

        var bar = Element(world, panel.Transform, "bar", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 26f));
        bar.SceneObject.AddComponent(new Image { Color = new Color(0.2f, 0.22f, 0.26f), CornerRadius = 8f });
        var fill = Element(world, bar.Transform, "fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Element sets both anchors to one point; moving the upper one to the far corner stretches
        // the fill over the whole bar with a size of zero. The fill amount then decides how much
        // of it shows.
        fill.AnchorMax = Vector2.One;
        var fillImage = fill.SceneObject.AddComponent(new Image { Color = new Color(0.36f, 0.85f, 0.45f), FillMethod = FillMethod.Horizontal, FillAmount = 0.3f });
        // Overrides the 0.3 set above once it runs, sweeping between 0.1 and 1.
        world.Tweens.Float(0.1f, 1f, 2.5f, v => fillImage.FillAmount = v).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        var dial = Element(world, canvas.Transform, "dial", Vector2.One, new Vector2(-70f, -70f), new Vector2(90f, 90f));
        // A radius of half the 90 side turns the square into a circle.
        dial.SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.35f), CornerRadius = 45f });
        var ring = Element(world, dial.Transform, "ring", new Vector2(0.5f), Vector2.Zero, new Vector2(76f, 76f));
        var ringImage = ring.SceneObject.AddComponent(new Image { Color = new Color(0.95f, 0.4f, 0.3f), FillMethod = FillMethod.Radial, FillAmount = 0.7f });
        world.Tweens.Float(0f, 1f, 3f, v => ringImage.FillAmount = v).SetEase(Ease.Linear).SetLoops(-1);

        var floating = Element(world, canvas.Transform, "floating", new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 40f));
        floating.SceneObject.AddComponent(new Text { Value = "+25", FontSize = 34f, Color = new Color(1f, 0.95f, 0.4f) });
        // Sets the screen position in each late frame while a camera is active, so the zero
        // position given above is only a start.
        floating.SceneObject.AddComponent(new FollowWorldPoint { Target = ball, Offset = new Vector3(0f, 1.2f, 0f) });
        floating.Transform.PunchScale(new Vector3(0.35f, 0.35f, 0f), 0.6f, 6).SetLoops(-1).SetDelay(0.2f);
        // Called once title, button and bar all exist, since the column can place only the
        // children it already has.
        column.Apply();
    }

    /// <summary>
    /// The size goes to the renderer, not the transform, so the object's own scale is left alone.
    /// </summary>
    private static SceneObject Shape(EngineWorld world, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        var sceneObject = world.CreateObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent(new ShapeRenderer { Kind = kind, Size = size, Color = color });
        return sceneObject;
    }

    private static void Label(EngineWorld world, string text, Vector3 position)
    {
        var sceneObject = world.CreateObject(text);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent(new WorldText { Text = text, FontSize = 30f, Color = new Color(1f, 1f, 1f, 0.9f) });
    }

    /// <summary>
    /// One anchor serves as both anchors and the pivot, so the position is the gap between matching
    /// points of parent and element: (0, 1) with (24, -24) puts the panel's top left corner 24 in
    /// from the canvas's left and top edges.
    /// </summary>
    private static RectTransform Element(EngineWorld world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = world.CreateObject(name, parent).AddComponent(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size });
        rect.Pivot = anchor;
        return rect;
    }
}
