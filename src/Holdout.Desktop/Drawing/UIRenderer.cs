/*
 * Paints each canvas's graphics in the order they are collected, so later ones cover earlier ones.
 * For each graphic, Draw works out a tint, skips it if fully transparent, then sends images to
 * DrawImage and texts to the shared text drawer. Geometry stays in the element's local rectangle
 * until its matrix takes it to the screen, and Flip then turns y over as the last step. The text
 * drawer and sprite library are borrowed from the caller and not disposed here.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Holdout.Engine.UI.Image;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// Draws the UI canvases over the 3D pass, in sort order: images as coloured (or sprite) quads following
/// each element's rotation and scale, filled by their fill method, and texts laid out in their rectangles.
/// UI measures from the bottom-left; Raylib from the top-left, so every point is flipped on the way.
/// </summary>
internal sealed class UIRenderer(TextDrawer text, SpriteLibrary sprites)
{
    private readonly List<Canvas> canvases = [];
    /// <summary>
    /// Scratch list reused for each canvas; it is cleared before every collection so that graphics
    /// of the previous canvas are not drawn again.
    /// </summary>
    private readonly List<Graphic> graphics = [];

    /// <summary>Graphics drawn in the last frame (for the debug overlay).</summary>
    public int GraphicCount { get; private set; }

    public void Draw(EngineWorld world)
    {
        var height = GetScreenHeight();
        GraphicCount = 0;
        UIOrder.CollectCanvases(world, canvases);
        foreach (var canvas in canvases)
        {
            graphics.Clear();
            canvas.CollectGraphics(graphics);
            // Counted before the transparency test, so graphics skipped for zero alpha are
            // included.
            GraphicCount += graphics.Count;
            foreach (var graphic in graphics)
            {
                var color = Tint(graphic);
                // Tested after conversion to bytes, so an alpha that rounds to 0 is skipped as
                // well.
                if (color.A == 0)
                {
                    continue;
                }

                var rect = graphic.RectTransform.Rect;
                var toScreen = graphic.RectTransform.LocalToScreen;
                switch (graphic)
                {
                    case Image image:
                        DrawImage(image, rect, toScreen, height, color);
                        break;
                    case Text label:
                        text.DrawInRect(label.Value, label.FontSize, label.Alignment, label.Wrap, rect, toScreen, height, color);
                        break;
                }
            }
        }
    }

    /// <summary>The drawn colour: group alpha applied, darker while its button is held, lighter under the pointer, paler when the button is locked.</summary>
    private static Raylib_cs.Color Tint(Graphic graphic)
    {
        var color = graphic.DrawColor;
        if (graphic.SceneObject.GetComponent<Button>() is { } button)
        {
            // The first matching state wins: pressed, then hovered, then locked. Pressing turns a
            // channel of 0.8 into 0.6.
            if (button.IsPressed)
            {
                color = color with { R = color.R * 0.75f, G = color.G * 0.75f, B = color.B * 0.75f };
            }
            else if (button.IsHovered)
            {
                color = color with { R = Lighter(color.R), G = Lighter(color.G), B = Lighter(color.B) };
            }
            else if (!button.IsInteractable)
            {
                color = color with { A = color.A * 0.5f };
            }
        }

        return WorldSpace.ToRaylib(color);
    }

    /// <summary>
    /// Moves a channel 30% of the way to 1: 0.5 becomes 0.65, and 1 stays 1, so the result cannot
    /// pass white.
    /// </summary>
    private static float Lighter(float channel) => channel + ((1f - channel) * 0.3f);

    private void DrawImage(Image image, Rect rect, Matrix3x2 toScreen, float height, Raylib_cs.Color color)
    {
        // Without a fill method the fill amount is ignored and the image is drawn whole.
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        // Only a partial radial fill becomes a pie, in plain colour without sprite or rounded
        // corners. At 1 it continues below and covers the full rectangle.
        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            DrawRadial(rect, toScreen, height, fill, color);
            return;
        }

        // Horizontal fills keep the left edge and vertical ones the bottom edge, so bars grow
        // rightward or upward: 0.25 of a 200 wide element shows its left 50 units.
        var shown = image.FillMethod switch
        {
            FillMethod.Horizontal => rect with { Width = rect.Width * fill },
            FillMethod.Vertical => rect with { Height = rect.Height * fill },
            _ => rect,
        };
        var bottomLeft = Flip(Vector2.Transform(shown.Min, toScreen), height);
        var topLeft = Flip(Vector2.Transform(new Vector2(shown.X, shown.Y + shown.Height), toScreen), height);
        var topRight = Flip(Vector2.Transform(shown.Max, toScreen), height);
        var bottomRight = Flip(Vector2.Transform(new Vector2(shown.X + shown.Width, shown.Y), toScreen), height);
        // Raylib's rounded rectangle cannot be rotated, so a turned or mirrored element without a
        // sprite takes the triangle path and has square corners.
        var upright = MathF.Abs(toScreen.M12) < 1e-4f && toScreen.M11 > 0f;
        // A sprite takes precedence over rounded corners; if it cannot be loaded, the image is
        // drawn as a plain coloured shape.
        if (image.Sprite != null && sprites.TryGet(image.Sprite, out var texture))
        {
            var degrees = -MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
            var scale = new Vector2(toScreen.M11, toScreen.M12).Length();
            // The sprite is cropped by the same share as the rectangle, not squeezed. Texture rows
            // count from the top, so a vertical fill of 0.25 on a 64 pixel high sprite starts at
            // row 48 and takes the bottom 16.
            var source = new Rectangle(0f, texture.Height * (1f - (shown.Height / rect.Height)), texture.Width * (shown.Width / rect.Width), texture.Height * (shown.Height / rect.Height));
            DrawTexturePro(texture, source, new Rectangle(topLeft.X, topLeft.Y, shown.Width * scale, shown.Height * scale), Vector2.Zero, degrees, color);
        }
        else if (upright && image.CornerRadius > 0f)
        {
            var box = new Rectangle(topLeft.X, topLeft.Y, topRight.X - topLeft.X, bottomLeft.Y - topLeft.Y);
            // Raylib's roundness is the corner radius over half the shorter side. Radius 8 at
            // scale 1.5 in a 120 by 48 box gives 2 * 12 / 48 = 0.5. The lower bound of 1 prevents
            // division by zero, and the clamp turns an oversized radius into fully round ends.
            var roundness = Math.Clamp(2f * image.CornerRadius * toScreen.M11 / MathF.Max(1f, MathF.Min(box.Width, box.Height)), 0f, 1f);
            DrawRectangleRounded(box, roundness, 8, color);
        }
        else
        {
            // Raylib wants counter-clockwise triangles on its y-down screen.
            DrawTriangle(topLeft, bottomLeft, bottomRight, color);
            DrawTriangle(topLeft, bottomRight, topRight, color);
        }
    }

    /// <summary>A pie clockwise from the top, inscribed in the element.</summary>
    private static void DrawRadial(Rect rect, Matrix3x2 toScreen, float height, float fill, Raylib_cs.Color color)
    {
        var centre = Flip(Vector2.Transform(rect.Center, toScreen), height);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f * new Vector2(toScreen.M11, toScreen.M12).Length();
        var turn = -MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        // Raylib measures from the right and turns clockwise on screen, so -90 is the top. A fill
        // of 0.25 on an unrotated element runs from -90 to 0, the upper right quarter.
        DrawCircleSector(centre, radius, turn - 90f, turn - 90f + (360f * fill), 48, color);
    }

    private static Vector2 Flip(Vector2 point, float height) => new(point.X, height - point.Y);
}
