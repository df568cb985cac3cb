/*
 * Paints a small picture in memory, back to front, and gives it to the window, which WindowHost
 * has opened before it calls here.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>The window's icon, drawn here rather than shipped: a camp's tent under a red sun on a dusk sky.</summary>
internal static class WindowIcon
{
    private const int Side = 64;

    public static void Set()
    {
        var icon = GenImageGradientLinear(Side, Side, 0, new Color(24, 30, 48, 255), new Color(120, 60, 50, 255));
        ImageDrawCircle(ref icon, Side / 2, 24, 15, new Color(232, 96, 48, 255));
        // Covers rows 50 to 63; the tent is drawn later and reaches row 54, so it stands on the
        // ground.
        ImageDrawRectangle(ref icon, 0, 50, Side, Side - 50, new Color(40, 46, 36, 255));
        ImageDrawTriangle(ref icon, new System.Numerics.Vector2(32f, 26f), new System.Numerics.Vector2(10f, 54f), new System.Numerics.Vector2(54f, 54f), new Color(226, 196, 120, 255));
        ImageDrawTriangle(ref icon, new System.Numerics.Vector2(32f, 36f), new System.Numerics.Vector2(26f, 54f), new System.Numerics.Vector2(38f, 54f), new Color(30, 26, 22, 255));
        ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(icon);
        // The pixels are native memory that the garbage collector does not free.
        UnloadImage(icon);
    }
}
