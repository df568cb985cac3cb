using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// The 3D pass through the active camera: opaque shapes, soft shadow discs, see-through shapes, lines, then
/// particles as camera-facing soft dots; world-anchored texts go on top afterwards, in screen space. Shapes and
/// shadows go out in a few instanced calls from the frame's <see cref="DrawList"/>.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly InstancedShapes shapes = new();
    private readonly DrawList list = new();
    private readonly Texture2D dot;
    private readonly TextDrawer text;

    public SceneRenderer(TextDrawer text)
    {
        this.text = text;
        var image = GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Counts and draw calls of the last frame (for the debug overlay).</summary>
    public DrawList List => list;

    public void Draw(SceneContents contents, Camera camera, Camera3D view, Action? drawExtra)
    {
        var screen = new Vector2(GetScreenWidth(), GetScreenHeight());
        list.Build(contents, camera, screen);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        BeginMode3D(view);
        shapes.DrawOpaque(list);

        Rlgl.DisableDepthMask();
        shapes.DrawShadows(list);
        shapes.DrawTranslucent(list);
        foreach (var line in contents.Lines)
        {
            DrawLine(line, view.Position);
        }

        foreach (var effect in contents.Effects)
        {
            foreach (ref readonly var particle in effect.Particles)
            {
                var color = WorldSpace.ToRaylib(effect.ColorAt(particle.Progress));
                DrawBillboard(view, dot, WorldSpace.ToRaylib(particle.Position), effect.SizeAt(particle.Progress), color);
            }
        }

        // The lines and particles wait in Raylib's batch: send them while the depth buffer is still read-only.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        drawExtra?.Invoke();
        EndMode3D();

        foreach (var label in contents.Texts)
        {
            var point = camera.WorldToScreenPoint(label.Transform.Position + label.Offset, screen);
            if (point.Z <= camera.Near)
            {
                continue;
            }

            var centre = KeptOnScreen(label, new Vector2(point.X, screen.Y - point.Y), screen);
            if (Inside(centre, screen) && !UnderHud(contents.Screen, label, centre, screen))
            {
                text.DrawCentred(label.Text, centre, label.FontSize, WorldSpace.ToRaylib(label.Color));
            }
        }
    }

    /// <summary>
    /// A label over a point in the window, moved just enough that the whole label shows (a narrow portrait window cut
    /// them off); one over a point outside is not drawn.
    /// </summary>
    private Vector2 KeptOnScreen(WorldText label, Vector2 centre, Vector2 screen)
    {
        const float margin = 6f;
        if (!Inside(centre, screen))
        {
            return centre;
        }

        var half = (text.Measure(label.Text, label.FontSize) * 0.5f) + new Vector2(margin);
        return new Vector2(Clamp(centre.X, half.X, screen.X - half.X), Clamp(centre.Y, half.Y, screen.Y - half.Y));
    }

    private static bool Inside(Vector2 point, Vector2 screen) => point.X >= 0f && point.Y >= 0f && point.X <= screen.X && point.Y <= screen.Y;

    // A label the HUD would draw over is left out rather than shown through its gaps.
    private bool UnderHud(ScreenInfo hud, WorldText label, Vector2 centre, Vector2 screen)
    {
        var half = text.Measure(label.Text, label.FontSize) * 0.5f;
        var up = new Vector2(centre.X, screen.Y - centre.Y);
        return hud.IsCovered(up - half, up + half);
    }

    // Centred when the label is wider than the window.
    private static float Clamp(float value, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);

    public void Dispose()
    {
        shapes.Dispose();
        UnloadTexture(dot);
    }

    /// <summary>Each segment as a flat ribbon turned toward the viewer, both faces drawn; a dashed line only where its dashes fall.</summary>
    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        var segments = line.Loop ? count : count - 1;
        var travelled = 0f;
        for (var i = 0; i < segments; i++)
        {
            var a = WorldSpace.ToRaylib(line.GetWorldPosition(i));
            var b = WorldSpace.ToRaylib(line.GetWorldPosition((i + 1) % count));
            var along = b - a;
            var length = along.Length();
            var side = Vector3.Cross(along, eye - a);
            if (side.LengthSquared() < 1e-10f)
            {
                travelled += length;
                continue;
            }

            side = Vector3.Normalize(side) * (line.Width * 0.5f);
            var t = segments > 1 ? (float)i / (segments - 1) : 0f;
            var color = WorldSpace.ToRaylib(Holdout.Engine.Rendering.Color.LerpUnclamped(line.StartColor, line.EndColor, t));
            if (line.DashLength <= 0f)
            {
                DrawRibbon(a, b, side, color);
            }
            else
            {
                DrawDashes(a, along / length, travelled, length, line, side, color);
            }

            travelled += length;
        }
    }

    /// <summary>The dashes of one segment that starts <paramref name="from"/> units along the line and runs <paramref name="length"/> more.</summary>
    private static void DrawDashes(Vector3 start, Vector3 direction, float from, float length, LineRenderer line, Vector3 side, Raylib_cs.Color color)
    {
        var period = line.DashLength * 2f;
        var phase = (from / period) + line.DashOffset;
        // Where the dash covering (or next after) the segment's start begins, measured from that start.
        var dashStart = (MathF.Floor(phase) - phase) * period;
        for (; dashStart < length; dashStart += period)
        {
            var s0 = MathF.Max(dashStart, 0f);
            var s1 = MathF.Min(dashStart + line.DashLength, length);
            if (s1 > s0)
            {
                DrawRibbon(start + (direction * s0), start + (direction * s1), side, color);
            }
        }
    }

    private static void DrawRibbon(Vector3 a, Vector3 b, Vector3 side, Raylib_cs.Color color)
    {
        DrawTriangle3D(a - side, b - side, b + side, color);
        DrawTriangle3D(a - side, b + side, a + side, color);
        DrawTriangle3D(a - side, b + side, b - side, color);
        DrawTriangle3D(a - side, a + side, b + side, color);
    }
}
