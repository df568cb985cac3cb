/*
 * Draws the settings page and handles its clicks in the same call, with the preferences as the
 * only store of the values. Draw shows each row from the current preference; a click writes the
 * new value first and then raises Changed, so a handler reading the preferences finds it there.
 * ToggleFullscreen takes the same path for callers outside the page. The return value of Draw
 * tells the caller when to leave the page.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Input;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// The settings page of the pause screen: sound and music volume in steps of ten, fullscreen and vertical sync.
/// Every change is stored at once and handed to <see cref="Changed"/> to take effect.
/// </summary>
internal sealed class SettingsPanel(OverlayButton button, PlayerPreferences preferences)
{
    private const int Step = 10;
    private const float RowGap = 66f;

    /// <summary>
    /// Built once, so drawing a volume needs no new string each time; entry i holds i * 10 percent.
    /// </summary>
    private static readonly string[] percentages = Percentages();
    private static readonly Vector2 smallButton = new(54f, 54f);
    private static readonly Vector2 wideButton = new(320f, 54f);

    public event Action? Changed;

    /// <summary>Draws the page; true when Back was clicked.</summary>
    public bool Draw(InputState pointer)
    {
        var centre = new Vector2(GetScreenWidth() * 0.5f, GetScreenHeight() * 0.5f);
        // Rows are placed relative to this line: on a screen 720 high, top is 360 - 165 = 195 and
        // Back sits at 195 + 297 = 492.
        var top = centre.Y - (RowGap * 2.5f);
        button.Text.DrawCentred("Settings", new Vector2(centre.X, top - 70f), 48f, Raylib_cs.Color.White);
        var sound = Volume("Sound", preferences.SoundVolume, new Vector2(centre.X, top), pointer);
        // Volume returns the value it was given when nothing was clicked, or when a limit is
        // already reached, so neither case stores or announces anything.
        if (sound != preferences.SoundVolume)
        {
            preferences.SoundVolume = sound;
            Changed?.Invoke();
        }

        var music = Volume("Music", preferences.MusicVolume, new Vector2(centre.X, top + RowGap), pointer);
        if (music != preferences.MusicVolume)
        {
            preferences.MusicVolume = music;
            Changed?.Invoke();
        }

        if (button.Draw(preferences.Fullscreen ? "Fullscreen: on" : "Fullscreen: off", new Vector2(centre.X, top + (RowGap * 2f)), wideButton, pointer))
        {
            ToggleFullscreen();
        }

        if (button.Draw(preferences.VSync ? "Vertical sync: on" : "Vertical sync: off", new Vector2(centre.X, top + (RowGap * 3f)), wideButton, pointer))
        {
            preferences.VSync = !preferences.VSync;
            Changed?.Invoke();
        }

        return button.Draw("Back", new Vector2(centre.X, top + (RowGap * 4.5f)), OverlayButton.Size, pointer);
    }

    /// <summary>Fullscreen on or off, from the page or F11.</summary>
    public void ToggleFullscreen()
    {
        preferences.Fullscreen = !preferences.Fullscreen;
        Changed?.Invoke();
    }

    private int Volume(string label, int value, Vector2 centre, InputState pointer)
    {
        button.Text.DrawCentred(label, centre - new Vector2(200f, 0f), 30f, Raylib_cs.Color.White);
        // Integer division rounds down, so a stored 85 shows as 80%. The preference's 0 to 100
        // range keeps the index within 0 to 10.
        button.Text.DrawCentred(percentages[value / Step], centre + new Vector2(40f, 0f), 30f, Raylib_cs.Color.White);
        if (button.Draw("-", centre - new Vector2(50f, 0f), smallButton, pointer))
        {
            // Steps from the exact value, not the one shown: 85 becomes 75, and 5 stops at 0.
            return Math.Max(0, value - Step);
        }

        return button.Draw("+", centre + new Vector2(130f, 0f), smallButton, pointer) ? Math.Min(100, value + Step) : value;
    }

    private static string[] Percentages()
    {
        // One more entry than there are steps, since both 0% and 100% are included: 11 in all.
        var texts = new string[(100 / Step) + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (i * Step).ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
