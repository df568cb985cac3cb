using Holdout.Engine.Storage;

namespace Holdout.Desktop.Host;

/// <summary>
/// The player's sound and window choices, kept in the stored settings with the progress: volumes as percentages,
/// fullscreen and vertical sync as 0 or 1, the window's last size in pixels. Values out of range read as the nearest allowed.
/// </summary>
internal sealed class PlayerPreferences(StoredSettings settings)
{
    public const string SoundVolumeKey = "S_SoundVolume";
    public const string MusicVolumeKey = "S_MusicVolume";
    public const string FullscreenKey = "S_Fullscreen";
    public const string VSyncKey = "S_VSync";
    public const string WindowWidthKey = "S_WindowWidth";
    public const string WindowHeightKey = "S_WindowHeight";

    /// <summary>The smallest and largest window side the host opens.</summary>
    public const int MinimumSide = 160;
    public const int MaximumSide = 8192;

    public int SoundVolume
    {
        get => Math.Clamp(settings.GetInt(SoundVolumeKey, 80), 0, 100);
        set => Set(SoundVolumeKey, Math.Clamp(value, 0, 100));
    }

    public int MusicVolume
    {
        get => Math.Clamp(settings.GetInt(MusicVolumeKey, 60), 0, 100);
        set => Set(MusicVolumeKey, Math.Clamp(value, 0, 100));
    }

    public bool Fullscreen
    {
        get => settings.GetInt(FullscreenKey) != 0;
        set => Set(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>Off unless chosen: the frame pacer already keeps the frame rate, and the two together can halve it on some screens.</summary>
    public bool VSync
    {
        get => settings.GetInt(VSyncKey) != 0;
        set => Set(VSyncKey, value ? 1 : 0);
    }

    /// <summary>The size the window had when last closed or resized, or the fallback when none is kept.</summary>
    public (int Width, int Height) WindowSize(int fallbackWidth, int fallbackHeight) =>
        settings.HasKey(WindowWidthKey) && settings.HasKey(WindowHeightKey)
            ? (Side(settings.GetInt(WindowWidthKey)), Side(settings.GetInt(WindowHeightKey)))
            : (fallbackWidth, fallbackHeight);

    public void RememberWindowSize(int width, int height)
    {
        Set(WindowWidthKey, Side(width));
        Set(WindowHeightKey, Side(height));
    }

    private static int Side(int pixels) => Math.Clamp(pixels, MinimumSide, MaximumSide);

    private void Set(string key, int value) => settings.SetInt(key, value);
}
