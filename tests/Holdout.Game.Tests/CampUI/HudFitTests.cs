/*
 * Checks HudArea.Fit, which moves a panel into free space or refuses it, and the covered areas
 * that the HUD reports to the screen. Camp builds a window with three HUD pieces and hands back
 * the same list the HudArea uses, so the tests measure against exactly those pieces. Panel adds a
 * panel to the canvas at a screen point, and Bounds and Overlaps do the measuring. Fit also
 * remembers the panels placed in the current frame, so the steps between calls matter.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.CampUI;
using Holdout.Game.UI.Elements;

namespace Holdout.Game.Tests.CampUI;

/// <summary>What hangs over the camp is kept inside the window and off the HUD: panels are moved or refused, labels under it are covered.</summary>
public class HudFitTests
{
    [Theory]
    [InlineData(720, 1280, -40f, 900f)]
    [InlineData(720, 1280, 90f, 880f)]
    [InlineData(720, 1280, 700f, 1100f)]
    [InlineData(1280, 720, 90f, 300f)]
    [InlineData(1280, 720, 1270f, 650f)]
    public void AFittedPanelIsInsideTheWindowAndOffEveryPieceOrRefused(int width, int height, float x, float y)
    {
        var (test, hud, pieces) = Camp(width, height);
        var panel = Panel(test, x, y);

        var shown = hud.Fit(panel);

        var (min, max) = Bounds(panel);
        // Holds for a refused panel too: Fit may say no, but the panel must still end up inside
        // the window.
        Assert.True(min.X >= -0.01f && max.X <= width + 0.01f && min.Y >= -0.01f && max.Y <= height + 0.01f, $"{min}-{max}");
        // Works in both directions: an accepted panel touches no piece, and a refused one must
        // still overlap one, so refusing a panel that is already clear fails as well.
        Assert.Equal(shown, pieces.TrueForAll(piece => !Overlaps(Bounds(piece), (min, max))));
    }

    [Fact]
    public void APanelOverOneFittedThisFrameIsRefused()
    {
        var (test, hud, _) = Camp(1280, 720);

        Assert.True(hud.Fit(Panel(test, 640f, 300f)));
        // The first panel covers 540 to 740 across and 300 to 410 up, this one 560 to 760 and 320
        // to 430, so they overlap by 180 by 90.
        Assert.False(hud.Fit(Panel(test, 660f, 320f)));
        // A new frame forgets the panels fitted before. The same point is then accepted, although
        // the earlier panels still exist.
        test.Step();
        Assert.True(hud.Fit(Panel(test, 660f, 320f)));
    }

    [Theory]
    [InlineData(90f, 690f, true)]
    [InlineData(90f, 330f, true)]
    [InlineData(640f, 360f, false)]
    public void LabelsUnderTheHudAreCovered(float x, float y, bool covered)
    {
        var (test, _, _) = Camp(1280, 720);
        // The step lets the HudArea run once before the screen is asked what is covered.
        test.Step();

        var half = new Vector2(30f, 12f);
        Assert.Equal(covered, test.World.Screen.IsCovered(new Vector2(x, y) - half, new Vector2(x, y) + half));
    }

    private static (GameTestWorld Test, HudArea Hud, List<RectTransform> Pieces) Camp(int width, int height)
    {
        var test = new GameTestWorld();
        test.World.Screen.Width = width;
        test.World.Screen.Height = height;
        var canvas = test.World.CreateObject("canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        var stock = RectTransform.Of(UIElements.Pinned(test.World, "Stock", canvas.Transform, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(150f, 140f)));
        var hq = RectTransform.Of(UIElements.Pinned(test.World, "HQ", canvas.Transform, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(440f, 110f)));
        // The button is moved to the top left corner by setting anchors and pivot together. In a
        // window 720 high its top is at 720 - 372 = 348 and its bottom at 296, so a label 24 high
        // centred at 330 lies wholly under it.
        var party = RectTransform.Of(UIElements.LabelButton(test.World, "Party", canvas.Transform, Vector2.Zero, new Vector2(150f, 52f), "Party", UIElements.Accent).SceneObject);
        (party.AnchorMin, party.AnchorMax, party.Pivot, party.AnchoredPosition) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -372f));
        List<RectTransform> pieces = [stock, hq, party];
        var hud = canvas.SceneObject.AddComponent(new HudArea { pieces = pieces });
        return (test, hud, pieces);
    }

    private static RectTransform Panel(GameTestWorld test, float x, float y)
    {
        var canvas = test.World.FindFirst<Canvas>()!;
        var panel = RectTransform.Of(UIElements.Pinned(test.World, "Panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 110f)));
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SetScreenPosition(new Vector2(x, y));
        return panel;
    }

    /// <summary>
    /// Rectangles overlap only if they do so on both axes and by more than 0.01. With one ending at
    /// 100 and the other starting at 100, the test 100 &gt; 100.01 fails and they count as apart.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.01f && a.Max.X > b.Min.X + 0.01f && a.Min.Y < b.Max.Y - 0.01f && a.Max.Y > b.Min.Y + 0.01f;

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        var corners = new Vector2[4];
        rect.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }
}
