using System.Runtime.InteropServices;

namespace Holdout.Desktop.Host;

/// <summary>
/// The OpenGL renderer behind the window, asked once the window's context is current: whether it draws on the
/// processor (as under a virtual screen without a graphics card), where smoothing edges costs more than it shows.
/// </summary>
internal static class GraphicsRenderer
{
    private const int GlRenderer = 0x1F01;
    private const int GlMultisample = 0x809D;

    private static nint library;

    private static readonly string[] softwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "software renderer", "gdi generic"];

    /// <summary>The renderer's name, or null when the platform's OpenGL library cannot be asked.</summary>
    public static unsafe string? Name()
    {
        if (!TryExport("glGetString", out var export))
        {
            return null;
        }

        var name = ((delegate* unmanaged<int, nint>)export)(GlRenderer);
        return name == 0 ? null : Marshal.PtrToStringUTF8(name);
    }

    public static bool IsSoftware(string? renderer) =>
        renderer != null && Array.Exists(softwareNames, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Stops smoothing edges in the window's context (its buffers keep their samples).</summary>
    public static unsafe void StopSmoothingEdges()
    {
        if (TryExport("glDisable", out var export))
        {
            ((delegate* unmanaged<int, void>)export)(GlMultisample);
        }
    }

    // Kept loaded from the first look-up on: the functions found in it are called after it.
    private static bool TryExport(string function, out nint export)
    {
        export = 0;
        if (library == 0 && !NativeLibrary.TryLoad(LibraryName(), out library))
        {
            return false;
        }

        return NativeLibrary.TryGetExport(library, function, out export);
    }

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
