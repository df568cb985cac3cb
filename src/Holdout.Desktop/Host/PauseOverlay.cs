using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.Time;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// Esc pauses instead of quitting: game time stops (real-time UI goes on), the game gets no input, and a
/// dimmed screen offers Resume, Settings and Quit. The time scale the game had is given back on resume.
/// </summary>
internal sealed class PauseOverlay(OverlayButton button, SettingsPanel settings)
{
    private float savedTimeScale = 1f;
    private bool showingSettings;

    public bool Paused { get; private set; }

    /// <summary>The player chose Quit.</summary>
    public bool QuitRequested { get; private set; }

    public void Toggle(GameClock clock)
    {
        if (Paused)
        {
            Resume(clock);
        }
        else
        {
            Paused = true;
            savedTimeScale = clock.TimeScale;
            clock.TimeScale = 0f;
        }
    }

    /// <summary>Draws the overlay and handles its buttons, clicked through the host's own input.</summary>
    public void Draw(GameClock clock, InputState pointer)
    {
        if (!Paused)
        {
            return;
        }

        var size = new Vector2(GetScreenWidth(), GetScreenHeight());
        DrawRectangle(0, 0, (int)size.X, (int)size.Y, new Raylib_cs.Color(10, 14, 20, 170));
        if (showingSettings)
        {
            showingSettings = !settings.Draw(pointer);
            return;
        }

        button.Text.DrawCentred("Paused", new Vector2(size.X * 0.5f, (size.Y * 0.5f) - 110f), 56f, Raylib_cs.Color.White);
        if (button.Draw("Resume", new Vector2(size.X * 0.5f, size.Y * 0.5f), OverlayButton.Size, pointer))
        {
            Resume(clock);
        }

        if (button.Draw("Settings", new Vector2(size.X * 0.5f, (size.Y * 0.5f) + 72f), OverlayButton.Size, pointer))
        {
            showingSettings = true;
        }

        if (button.Draw("Quit", new Vector2(size.X * 0.5f, (size.Y * 0.5f) + 144f), OverlayButton.Size, pointer))
        {
            QuitRequested = true;
        }
    }

    private void Resume(GameClock clock)
    {
        Paused = false;
        showingSettings = false;
        clock.TimeScale = savedTimeScale;
    }
}
