/*
 * Checks the geometry of the UI: how a canvas scales to its window, how anchors place elements,
 * how points convert between screen and element space, and where layout groups put their children.
 * Most tests build a canvas of a chosen window size, add elements whose positions count from the
 * parent's centre, and compare the results with positions worked out by hand. Screen points count
 * from the bottom-left, and float results are compared with a small tolerance.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    private static readonly Vector2 Portrait = new(1080f, 1920f);

    /// <summary>
    /// With match 0 the scale is width / 1080 and with match 1 it is height / 1920. In between the
    /// two blend by ratio, not by average: for 1920 x 1080 at 0.5, 1.7778 and 0.5625 give 1, where
    /// a plain mean would give about 1.17.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(540, 960, 1f, 0.5f)]
    public void A_canvas_scales_its_reference_resolution_to_the_window(int width, int height, float match, float scale)
    {
        var scene = new UITestScene(width, height);
        var canvas = scene.Canvas(Portrait, match);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, canvas.Size.X, 2);
        Assert.Equal(height / scale, canvas.Size.Y, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void Anchors_hold_elements_to_the_corners_and_edges_at_any_aspect(int width, int height)
    {
        var scene = new UITestScene(width, height);
        var canvas = scene.Canvas(Portrait);
        var scale = canvas.ScaleFactor;
        var corner = scene.Element(canvas, "corner", new Vector2(-20f, -20f), new Vector2(200f, 100f));
        // With anchors and pivot all at the top right, the offset of -20 is a margin from that
        // corner. The far corner then lies 20 + 200 = 220 units in and 20 + 100 = 120 down, times
        // the canvas scale.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        var band = scene.Element(canvas, "band", Vector2.Zero, Vector2.Zero);
        // The anchors span the full width and the lowest tenth of the height. A size of zero adds
        // nothing to that span, so the band is exactly the anchored area.
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1f, 0.1f);

        Span<Vector2> corners = stackalloc Vector2[4];
        corner.GetScreenCorners(corners);
        Near(new Vector2(width - (20f * scale), height - (20f * scale)), corners[2]);
        Near(new Vector2(width - (220f * scale), height - (120f * scale)), corners[0]);

        band.GetScreenCorners(corners);
        Near(Vector2.Zero, corners[0]);
        Near(new Vector2(width, height * 0.1f), corners[2]);
    }

    [Fact]
    public void A_screen_point_converts_to_a_rotated_and_scaled_element_space()
    {
        var scene = new UITestScene(1000, 1000);
        var canvas = scene.Canvas();
        var panel = scene.Element(canvas, "panel", new Vector2(100f, 0f), new Vector2(200f, 200f));
        panel.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        panel.Transform.LocalScale = new Vector3(2f);

        Assert.True(panel.ScreenPointToLocalPoint(new Vector2(600f, 520f), out var local));

        // 20 px above the pivot is +x in a panel turned a quarter anticlockwise, halved by its scale.
        Near(new Vector2(10f, 0f), local);
        Near(new Vector2(600f, 500f), panel.ScreenPosition);
    }

    [Fact]
    public void Setting_a_screen_position_moves_the_pivot_there_under_a_scaled_canvas()
    {
        var scene = new UITestScene(1920, 1080);
        var canvas = scene.Canvas(Portrait);
        var parent = scene.Element(canvas, "parent", new Vector2(50f, 30f), new Vector2(300f, 300f));
        var number = scene.Element(parent, "number", Vector2.Zero, new Vector2(50f, 20f));

        // The setter has to undo both the canvas scale of 1.7778 and the parent's offset. For x
        // that is (400 - 960) / 1.7778 - 50 = -365.
        number.SetScreenPosition(new Vector2(400f, 300f));

        Near(new Vector2(400f, 300f), number.ScreenPosition);
    }

    /// <summary>
    /// The padding leaves 280 x 180 of the row. At the top left, the first centre is at -150 + 10 +
    /// 10 = -130 and 100 - 10 - 10 = 80. Centred, the content is 20 + 10 + 40 = 70 wide, so it
    /// starts at -35 and the first centre is at -25.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, -130f, 80f)]
    [InlineData(Alignment.Center, -25f, 0f)]
    public void A_horizontal_layout_lines_children_up_with_spacing_inside_the_padding(Alignment alignment, float firstX, float firstY)
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        var row = scene.Element(canvas, "row", Vector2.Zero, new Vector2(300f, 200f));
        var layout = row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10f, Padding = new RectOffset(10f, 10f, 10f, 10f), ChildAlignment = alignment });
        var a = scene.Element(row, "a", new Vector2(500f, 500f), new Vector2(20f, 20f));
        var b = scene.Element(row, "b", Vector2.Zero, new Vector2(40f, 30f));
        // An inactive child takes no room; counted, it would shift the centred row.
        scene.Element(row, "hidden", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.SetActive(false);

        layout.Apply();

        Near(new Vector2(firstX, firstY), a.AnchoredPosition);
        // From centre to centre is half of a (10), the spacing (10) and half of b (20). At the top
        // left b is 10 taller, so its centre sits 5 lower.
        Near(new Vector2(firstX + 10f + 30f, firstY - (alignment == Alignment.TopLeft ? 5f : 0f)), b.AnchoredPosition);
    }

    [Fact]
    public void A_vertical_layout_stacks_children_from_the_top()
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        var column = scene.Element(canvas, "column", Vector2.Zero, new Vector2(100f, 300f));
        column.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 5f });
        var a = scene.Element(column, "a", Vector2.Zero, new Vector2(100f, 50f));
        var b = scene.Element(column, "b", Vector2.Zero, new Vector2(100f, 20f));

        // Here the layout is applied by running a frame, with no direct call to Apply.
        scene.Test.Step();

        // The column's top is at 150, so a is centred at 150 - 25 = 125 and b at 150 - 50 - 5 - 10
        // = 85.
        Near(new Vector2(0f, 125f), a.AnchoredPosition);
        Near(new Vector2(0f, 85f), b.AnchoredPosition);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
