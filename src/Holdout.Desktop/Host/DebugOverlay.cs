/*
 * Keeps the debug layers in the order they were added and passes two drawing calls on to them
 * while Visible is set. Draw3D lets each layer draw into the scene; Draw2D has each append text to
 * one shared list, then measures that list to size the panel before drawing its lines.
 */
using System.Numerics;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Scene;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>The developer overlay: its layers' 3D drawings and a text panel in the bottom-left corner, clear of the HUD.</summary>
internal sealed class DebugOverlay(TextDrawer text)
{
    private const float LineHeight = 18f;

    private readonly List<IDebugLayer> layers = [];
    private readonly List<string> lines = [];

    public bool Visible { get; set; }

    public void Add(IDebugLayer layer) => layers.Add(layer);

    public void Draw3D(EngineWorld world)
    {
        if (Visible)
        {
            foreach (var layer in layers)
            {
                layer.Draw3D(world);
            }
        }
    }

    public void Draw2D(EngineWorld world)
    {
        if (!Visible)
        {
            return;
        }

        // The list is reused between calls; without this the panel would repeat the lines of
        // earlier calls.
        lines.Clear();
        foreach (var layer in layers)
        {
            layer.Describe(world, lines);
        }

        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, text.Measure(line, LineHeight - 2f).X);
        }

        // Five pixels of padding above and below: 4 lines give 4 * 18 + 10 = 82.
        var height = (lines.Count * LineHeight) + 10f;
        var top = GetScreenHeight() - height - 6f;
        DrawRectangle(6, (int)top, (int)width + 16, (int)height, new Raylib_cs.Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Count; i++)
        {
            text.DrawLeft(lines[i], new Vector2(14f, top + 5f + (i * LineHeight)), LineHeight - 2f, new Raylib_cs.Color(230, 240, 230, 255));
        }
    }
}
