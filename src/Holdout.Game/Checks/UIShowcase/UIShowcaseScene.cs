/*
 * Builds a scene from code alone: Definition only wraps Build in a delegate, which does the work
 * when it is handed a world. Build creates the camera and shapes first, then the canvas, and hangs
 * the screens, the number layer and the resource panel under it. References to these go to a
 * UIShowcaseDriver, which switches screens, spawns numbers and updates bars as the clock runs. The
 * gains come separately, from a ShowcaseGains on the player.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Content;
using Holdout.Game.Framework.Utils;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Numbers;
using Holdout.Game.UI.Screens;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.Checks.UIShowcase;

/// <summary>
/// A small scene to check the UI framework by eye: two screens taking turns, a walking figure whose gains
/// grow a combo number over it, timed numbers over a crate, and resource bars counting up. It keeps its
/// own counts and leaves the player's stock alone.
/// </summary>
public static class UIShowcaseScene
{
    public const string Name = "ui_showcase";

    public static SceneDefinition Definition(GameContent content) => new(Name, world => Build(world, content));

    private static void Build(EngineWorld world, GameContent content)
    {
        var cameraObject = world.CreateObject("Camera");
        cameraObject.AddComponent(new Camera { FieldOfView = 45f, Background = Color.FromBytes(58, 66, 72) });
        cameraObject.Transform.Position = new Vector3(0f, 7f, -10f);
        // From 7 up and 10 back, aiming at a point 11 further on and 6.5 lower tilts the view down
        // by about 30 degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 1f));
        Shape(world, "Ground", ShapeKind.Plane, Vector3.Zero, new Vector3(40f, 1f, 30f), Color.FromBytes(86, 104, 74));
        // The y of 0.6 is half the 1.2 edge, so the box rests on the ground at y 0; the player's
        // 0.9 is likewise half of its 1.8 height.
        var crate = Shape(world, "Crate", ShapeKind.Box, new Vector3(3.5f, 0.6f, 2f), new Vector3(1.2f), Color.FromBytes(170, 112, 62));
        var player = Shape(world, "Player", ShapeKind.Capsule, new Vector3(-4f, 0.9f, 0f), new Vector3(0.7f, 1.8f, 0.7f), Color.FromBytes(236, 214, 176));
        // The target repeats the starting y of 0.9, so the walk is level. It runs between x -4 and
        // x 0 and stays clear of the crate at x 3.5.
        player.Transform.Move(new Vector3(0f, 0.9f, 0f), 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var canvas = world.CreateObject("Canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        var screens = BuildScreens(world, canvas.Transform);
        // The scale curve grows a number from nothing to 1.25 at key 0.15, settles it at 1 from
        // 0.3 to 0.8, and shrinks it to nothing at 1.
        var numbers = UIElements.Stretched(world, "Numbers", canvas.Transform).AddComponent(new UINumbers
        {
            textTemplate = NumberTemplates.Text(Color.FromBytes(255, 236, 120)),
            imageTemplate = NumberTemplates.Icon(Color.White),
            scaleCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.15f, 1.25f), new CurveKey(0.3f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f)),
        });
        var panel = BuildPanel(world, canvas.Transform);

        // Uses the second kind, while the driver's timed numbers use the first, so the two effects
        // show different kinds.
        player.AddComponent(new ShowcaseGains { icon = content.Resources.ResourceTypes[1].icon });
        player.AddComponent<PlayerResourceCombo>();
        var kinds = content.Resources.ResourceTypes;
        // Needs at least three resource types, as kinds[2] throws otherwise. The first two get
        // bars at the start, counting 20 and 40, and the third joins later with 35. The fields are
        // set before the component is added because its OnStart already uses them.
        world.CreateObject("Showcase").AddComponent(new UIShowcaseDriver
        {
            screens = screens,
            numbers = numbers,
            panel = panel,
            crate = crate.Transform,
            kinds = [.. kinds.Take(2)],
            laterKind = kinds[2],
        });
    }

    /// <summary>
    /// The driver alternates between entries 0 and 1 of this list, so it needs two screens with
    /// different ids; a third would not get a turn.
    /// </summary>
    private static UIController BuildScreens(EngineWorld world, Transform canvas)
    {
        var root = UIElements.Stretched(world, "Screens", canvas);
        var controller = root.AddComponent<UIController>();
        controller.screens.Add(Screen(world, root.Transform, new SubjectId("camp_screen"), "Camp", Color.FromBytes(52, 120, 190)));
        controller.screens.Add(Screen(world, root.Transform, new SubjectId("raid_screen"), "Raid", Color.FromBytes(190, 62, 52)));
        return controller;
    }

    /// <summary>A full screen with a banner along the bottom naming it, and a throbbing badge.</summary>
    private static UIScreen Screen(EngineWorld world, Transform parent, SubjectId id, string title, Color color)
    {
        var screenObject = UIElements.Stretched(world, title + "Screen", parent);
        // Each screen starts inactive, leaving it to the controller which one is seen first.
        screenObject.SetActive(false);
        var banner = UIElements.Pinned(world, "Banner", screenObject.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(520f, 84f));
        banner.AddComponent(new Image { Color = color.WithAlpha(0.9f), CornerRadius = 20f });
        var label = UIElements.Pinned(world, "Title", banner.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 84f));
        label.AddComponent(new Text { Value = title + " screen", FontSize = 40f });
        // Anchored to the top right corner, so the negative offsets move the badge inwards, 28
        // units from both edges.
        var badge = UIElements.Pinned(world, "Badge", screenObject.Transform, Vector2.One, new Vector2(-28f, -28f), new Vector2(72f, 72f));
        // A radius of 36 is half the badge's 72 side, which rounds the square into a circle.
        badge.AddComponent(new Image { Color = color, CornerRadius = 36f });
        badge.AddComponent<Bounce>();
        return screenObject.AddComponent(new UIScreen { id = id });
    }

    private static ResourcesInfoUIPanel BuildPanel(EngineWorld world, Transform canvas)
    {
        // Wide enough for the showcase's three bars: 3 x 170 plus two gaps of 12 is 534, within
        // 560.
        var panelObject = UIElements.Pinned(world, "Resources", canvas, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(560f, 52f));
        panelObject.AddComponent(new HorizontalLayoutGroup { Spacing = 12f, ChildAlignment = Alignment.Left });
        return panelObject.AddComponent(new ResourcesInfoUIPanel
        {
            barTemplate = ResourceBarTemplate.Create(new Vector2(170f, 52f), Color.White),
        });
    }

    private static SceneObject Shape(EngineWorld world, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        var shape = world.CreateObject(name);
        shape.Transform.Position = position;
        shape.AddComponent(new ShapeRenderer { Kind = kind, Size = size, Color = color });
        return shape;
    }
}
