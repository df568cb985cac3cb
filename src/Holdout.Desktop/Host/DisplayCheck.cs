namespace Holdout.Desktop.Host;

/// <summary>Tells whether a window can be opened here, before Raylib tries (and aborts) without one.</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display is there; otherwise the one-line reason.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display found (DISPLAY is not set); run with --headless, or under xvfb-run"
            : null;
    }
}
