/*
 * Checks that HudArea.PushOut moves a panel off the HUD pieces without sending it out of the
 * window. Each test builds a canvas with pinned pieces, puts a panel at a screen point, calls
 * PushOut once and looks at where the panel ends up. The first test compares screen rectangles
 * from Bounds, the second only asks whether the panel moved.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.CampUI;
using Holdout.Game.UI.Elements;

namespace Holdout.Game.Tests.CampUI;

/// <summary>A panel hanging over the world that would slide under the HUD is pushed clear of it, and stays in the window.</summary>
public class HudAreaTests
{
    [Theory]
    [InlineData(1280, 720, 1100f, 690f)]
    [InlineData(1280, 720, 900f, 620f)]
    [InlineData(1280, 720, 60f, 500f)]
    [InlineData(1280, 720, 870f, 700f)]
    [InlineData(720, 1280, 600f, 1250f)]
    public void APanelUnderTheHudIsPushedOutInsideTheWindow(int width, int height, float x, float y)
    {
        var test = new GameTestWorld();
        test.World.Screen.Width = width;
        test.World.Screen.Height = height;
        var canvas = test.World.CreateObject("canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        var stock = RectTransform.Of(UIElements.Pinned(test.World, "Stock", canvas.Transform, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(150f, 340f)));
        var hq = RectTransform.Of(UIElements.Pinned(test.World, "HQ", canvas.Transform, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(440f, 110f)));
        var hud = canvas.SceneObject.AddComponent(new HudArea { pieces = [stock, hq] });
        var panel = RectTransform.Of(UIElements.Pinned(test.World, "Panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 110f)));
        // The pivot is set before the position, so the point given is the bottom middle of the
        // panel. At (1100, 690) in the 1280 by 720 window the 200 by 110 panel covers 1000 to 1200
        // across and 690 to 800 up, so it starts 80 over the top edge.
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SetScreenPosition(new Vector2(x, y));

        hud.PushOut(panel);

        var (min, max) = Bounds(panel);
        Assert.All(new[] { stock, hq }, piece =>
        {
            var (hudMin, hudMax) = Bounds(piece);
            // Two rectangles are apart as soon as one lies fully to one side of the other, so any
            // of the four comparisons is enough. The 0.01 lets edges touch despite rounding.
            Assert.True(min.X >= hudMax.X - 0.01f || max.X <= hudMin.X + 0.01f || min.Y >= hudMax.Y - 0.01f || max.Y <= hudMin.Y + 0.01f, $"{piece.SceneObject.Name} {hudMin}-{hudMax} overlaps {min}-{max}");
        });
        Assert.True(min.X >= -0.01f && max.X <= width + 0.01f && min.Y >= -0.01f && max.Y <= height + 0.01f, $"{min}-{max}");
    }

    [Theory]
    [InlineData(90f, 640f, true)]
    [InlineData(90f, 420f, false)]
    public void OnlyWhatAColumnHoldsPushesPanelsAway(float x, float y, bool moved)
    {
        var test = new GameTestWorld();
        var canvas = test.World.CreateObject("canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f) });
        var column = RectTransform.Of(UIElements.Pinned(test.World, "Stock", canvas.Transform, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(150f, 340f)));
        // The bar fills only the top 42 of the column's 340. The point at 640 brings the panel to
        // the bar, the one at 420 lies over the empty part below, where nothing may push it.
        UIElements.Pinned(test.World, "Bar", column.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(150f, 42f)).AddComponent<Image>();
        var hud = canvas.SceneObject.AddComponent(new HudArea { pieces = [column] });
        var panel = RectTransform.Of(UIElements.Pinned(test.World, "Panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 60f)));
        panel.SetScreenPosition(new Vector2(x, y));

        hud.PushOut(panel);

        // A shift of up to 1 counts as not moved, so rounding in the screen position does not
        // decide the case.
        Assert.Equal(moved, Vector2.Distance(panel.ScreenPosition, new Vector2(x, y)) > 1f);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        // GetScreenCorners fills an array of four. Corners 0 and 2 lie opposite each other, and
        // Min and Max sort them, so the two are enough for an upright rectangle.
        var corners = new Vector2[4];
        rect.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }
}
