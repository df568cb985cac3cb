using Holdout.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>Makes the window and the sound what the preferences say; safe to call again after every change.</summary>
internal static class PreferencesApplier
{
    public static void Apply(PlayerPreferences preferences, IAudioOutput audio)
    {
        audio.SoundVolume = preferences.SoundVolume / 100f;
        audio.MusicVolume = preferences.MusicVolume / 100f;
        // Borderless rather than exclusive: the desktop's resolution stays, and switching back is instant.
        if (preferences.Fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            ToggleBorderlessWindowed();
        }

        if (preferences.VSync)
        {
            SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
