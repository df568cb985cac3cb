/*
 * Measures and draws text with one font chosen at construction, which needs an open Raylib window.
 * Measuring and drawing share that font and spacing, so alignment holds with the fallback font
 * too. DrawCentred and DrawLeft work directly in screen pixels, while DrawInRect first has Layout
 * break the text into a shared list of lines and then places each through a matrix. That list is
 * overwritten by every layout, so DrawInRect must finish with it before another begins.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// Draws text with the bundled DejaVu Sans (loaded next to the executable, bilinear filtered), falling back
/// to Raylib's built-in font when the file is missing. Wraps at spaces and aligns within a box.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    public const string FontFile = "content/fonts/DejaVuSans.ttf";

    /// <summary>
    /// Passed to Raylib as the pixel size at which glyphs are rasterised, not the width of a
    /// texture; other text sizes are scaled from it.
    /// </summary>
    private const int AtlasSize = 64;
    private const float Spacing = 0f;

    private readonly Font font;
    /// <summary>
    /// True only for a font loaded here. The built-in font belongs to Raylib and must not be
    /// unloaded by Dispose.
    /// </summary>
    private readonly bool owned;
    private readonly List<string> lines = [];

    public TextDrawer()
    {
        var path = Path.Combine(AppContext.BaseDirectory, FontFile);
        if (File.Exists(path))
        {
            // Null with a count of 0 asks Raylib for its default character set.
            font = LoadFontEx(path, AtlasSize, null!, 0);
            owned = true;
        }
        else
        {
            font = GetFontDefault();
            Console.Error.WriteLine($"Holdout: font not found at {path}; using the built-in one.");
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Vector2 Measure(string text, float size) => MeasureTextEx(font, text, size, Spacing);

    public void DrawCentred(string text, Vector2 centre, float size, Raylib_cs.Color color)
    {
        var extent = Measure(text, size);
        // The shadow goes first so the text covers it, at half the text's alpha so both fade
        // together.
        DrawTextPro(font, text, centre - (extent * 0.5f) + new Vector2(1.5f, 1.5f), Vector2.Zero, 0f, size, Spacing, new Raylib_cs.Color(0, 0, 0, color.A / 2));
        DrawTextPro(font, text, centre - (extent * 0.5f), Vector2.Zero, 0f, size, Spacing, color);
    }

    public void DrawLeft(string text, Vector2 topLeft, float size, Raylib_cs.Color color) =>
        DrawTextPro(font, text, topLeft, Vector2.Zero, 0f, size, Spacing, color);

    /// <summary>
    /// Lays <paramref name="text"/> out in an element's local rectangle (canvas units, +y up) and draws each
    /// line through the element's local-to-screen matrix, flipped into Raylib's top-left screen.
    /// </summary>
    public void DrawInRect(string text, float size, Alignment alignment, bool wrap, Rect rect, Matrix3x2 toScreen, float screenHeight, Raylib_cs.Color color)
    {
        Layout(text, size, wrap ? rect.Width : float.PositiveInfinity);
        // The first matrix row is where the local x axis lands: its length is the scale and its
        // angle the rotation. The angle is negated because y points down on Raylib's screen.
        var scale = new Vector2(toScreen.M11, toScreen.M12).Length();
        var degrees = -MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        // Alignment values run row by row from the top left, three to a row: 5 gives column 2 and
        // row 1, the right of the middle row.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = lines.Count * size;
        // Top edge of the first line, measured up from the rectangle's bottom. With height 100 and
        // two lines of size 20, the middle row gives (100 + 40) / 2 = 70, so the block spans 70
        // down to 30. Taller text spills out, as nothing is clipped.
        var top = row switch
        {
            0 => rect.Height,
            1 => (rect.Height + blockHeight) * 0.5f,
            _ => blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = Measure(lines[i], size).X;
            var x = column switch
            {
                0 => 0f,
                1 => (rect.Width - width) * 0.5f,
                _ => rect.Width - width,
            };
            var origin = Vector2.Transform(new Vector2(rect.X + x, rect.Y + top - (i * size)), toScreen);
            DrawTextPro(font, lines[i], new Vector2(origin.X, screenHeight - origin.Y), Vector2.Zero, degrees, size * scale, Spacing, color);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(font);
        }
    }

    /// <summary>
    /// Greedy wrapping: a word joins the line while the measured result fits. A single word wider
    /// than the limit keeps a line to itself and is not split. Empty paragraphs still add an empty
    /// line, so blank lines keep their height.
    /// </summary>
    private void Layout(string text, float size, float maxWidth)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }
    }
}
