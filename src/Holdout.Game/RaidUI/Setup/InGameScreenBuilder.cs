/*
 * Assembles the in-game screen's object tree in code and returns the InGameUI that holds
 * references to its parts. Build makes an inactive root, pins each widget to an edge or corner of
 * it, and puts the InGameUI on that root last, once the bars, labels and panels it points to
 * exist. Indicator adds the one part that needs the canvas and the squad. RaidHudBuilder registers
 * the result with the screen controller and, in a campaign, changes the retreat text and hangs a
 * wave label under the screen, so the tree's shape matters to it.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.RaidUI.Setup;

/// <summary>
/// Lays out the in-game screen within 720 canvas units of width, so it fits a landscape and a portrait window:
/// the haul along the top left, the phase (noise, countdown, retreat) in the middle of the second row, the zombie
/// counter at its right, and the arrow to the car on the screen's edge. Nothing here catches the pointer, so
/// drags reach the joystick.
/// </summary>
public static class InGameScreenBuilder
{
    /// <summary>
    /// Anchors run from (0, 0) at the bottom left to (1, 1) at the top right, so offsets from this
    /// one need a negative Y to move down into the screen.
    /// </summary>
    private static readonly Vector2 top = new(0.5f, 1f);

    public static InGameUI Build(EngineWorld world, Transform parent, Canvas canvas, SceneObject squad)
    {
        var root = UIElements.Stretched(world, "InGameScreen", parent);
        // The root goes inactive before anything is added to it, so the half-built screen is not
        // shown and stays hidden until it is switched on.
        root.SetActive(false);

        var panel = UIElements.Pinned(world, "Resources", root.Transform, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(560f, 46f));
        panel.AddComponent(new HorizontalLayoutGroup { Spacing = 8f, ChildAlignment = Alignment.Left });
        // At 104 wide with 8 between them, five bars take 5 * 104 + 4 * 8 = 552 of the panel's 560
        // units; a sixth would need 664.
        var resources = panel.AddComponent(new ResourcesInfoUIPanel { barTemplate = RaidHudLooks.ResourceBar(new Vector2(104f, 46f)) });

        var noise = RaidHudLooks.FillBar(world, "NoiseBar", root.Transform, top, new Vector2(0f, -84f), new Vector2(400f, 34f), UIElements.Accent);
        // The Bar sits on the frame object, so noise.Transform is the frame, and the label
        // disappears with the gauge when that object is switched off.
        UIElements.Label(world, "label", noise.Transform, Vector2.Zero, new Vector2(400f, 34f), "NOISE", 20f, Color.White);

        // The timer, the noise bar and the retreat message share the same place under the top
        // edge, so two of them active together would overlap.
        var timer = UIElements.Pinned(world, "Timer", root.Transform, top, new Vector2(0f, -80f), new Vector2(400f, 92f));
        timer.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 22f, RaycastTarget = false });
        UIElements.Label(world, "label", timer.Transform, new Vector2(0f, 18f), new Vector2(380f, 40f), "The horde is coming!", 30f, UIElements.Accent);
        var timerFill = RaidHudLooks.FillBar(world, "TimerFill", timer.Transform, new Vector2(0.5f), new Vector2(0f, -22f), new Vector2(340f, 22f), RaidHudLooks.Danger);

        var retreat = UIElements.Pinned(world, "Retreat", root.Transform, top, new Vector2(0f, -80f), new Vector2(540f, 80f));
        retreat.AddComponent(new Image { Color = RaidHudLooks.Go.WithAlpha(0.92f), CornerRadius = 24f, RaycastTarget = false });
        // RaidHudBuilder takes the first Text it finds under this object and replaces its value in
        // a defence mission. Another Text placed ahead of this one would get that wording instead.
        UIElements.Label(world, "label", retreat.Transform, Vector2.Zero, new Vector2(520f, 80f), "Horde beaten! Run to the car!", 30f, UIElements.Ink);

        var counter = UIElements.Pinned(world, "ZombieCount", root.Transform, Vector2.One, new Vector2(-16f, -80f), new Vector2(116f, 52f));
        counter.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 26f, RaycastTarget = false });
        var mark = UIElements.Pinned(world, "mark", counter.Transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(38f, 38f));
        // A radius of half the side, 19 of 38, turns the square into a disc; the counter's 26 of
        // 52 gives it round ends in the same way.
        mark.AddComponent(new Image { Color = RaidHudLooks.Danger, CornerRadius = 19f, RaycastTarget = false });
        UIElements.Label(world, "z", mark.Transform, Vector2.Zero, new Vector2(38f, 38f), "Z", 24f, Color.White);
        var count = UIElements.Label(world, "count", counter.Transform, new Vector2(22f, 0f), new Vector2(64f, 52f), "0", 30f, Color.White);
        var zombies = counter.AddComponent(new ZombieCountUI { countText = count });

        // The id has to equal the inGameScreenId given to RaidsUIEvents, so both read it from
        // RaidHudLooks.
        return root.AddComponent(new InGameUI
        {
            id = RaidHudLooks.InGameScreen,
            noiseBar = noise,
            timerGO = timer,
            timerFill = timerFill,
            timeToRetreat = retreat,
            resourcesInfo = resources,
            baseIndicator = Indicator(world, root.Transform, canvas, squad),
            zombieCountUI = zombies,
        });
    }

    /// <summary>The arrow to the car: a chevron on the right of a badge reading "CAR"; the whole group turns, the badge stays upright.</summary>
    private static BaseIndicatorUI Indicator(EngineWorld world, Transform parent, Canvas canvas, SceneObject squad)
    {
        // The holder fills the screen and the group is anchored at its middle, so the group's
        // position is an offset from the screen's centre.
        var holder = UIElements.Stretched(world, "BaseIndicator", parent);
        var group = UIElements.Pinned(world, "group", holder.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f));
        // Two passes, -1 and 1, draw the lower and upper stroke. The upper one is centred at (54,
        // 11) and turned by -45 degrees; half its length of 34 reaches about 12 along each axis,
        // so its right end lies near (66, -1). The lower one mirrors it to (66, 1), and the two
        // meet in a tip pointing right, the group's direction at zero rotation.
        for (var side = -1; side <= 1; side += 2)
        {
            var stroke = UIElements.Pinned(world, "arrow", group.Transform, new Vector2(0.5f), new Vector2(54f, side * 11f), new Vector2(34f, 10f));
            stroke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -MathF.PI / 4f);
            stroke.AddComponent(new Image { Color = UIElements.Accent, RaycastTarget = false });
        }

        var badge = UIElements.Pinned(world, "house", group.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(76f, 76f));
        badge.AddComponent(new Image { Color = UIElements.Accent, CornerRadius = 38f, RaycastTarget = false });
        UIElements.Label(world, "label", badge.Transform, Vector2.Zero, new Vector2(76f, 76f), "CAR", 24f, UIElements.Ink);
        return holder.AddComponent(new BaseIndicatorUI { house = RectTransform.Of(badge), group = group, squad = squad, canvas = canvas });
    }
}
