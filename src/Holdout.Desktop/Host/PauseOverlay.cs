using System.Numerics;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Time;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// Esc pauses instead of quitting: game time stops (real-time UI goes on), the game gets no input, and a
/// dimmed screen offers Resume and Quit. The time scale the game had is given back on resume.
/// </summary>
internal sealed class PauseOverlay(TextDrawer text)
{
    private const float ButtonWidth = 220f;
    private const float ButtonHeight = 54f;

    private float savedTimeScale = 1f;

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

    /// <summary>Draws the overlay and handles its two buttons, clicked through the host's own input.</summary>
    public void Draw(GameClock clock, InputState pointer)
    {
        if (!Paused)
        {
            return;
        }

        var size = new Vector2(GetScreenWidth(), GetScreenHeight());
        DrawRectangle(0, 0, (int)size.X, (int)size.Y, new Raylib_cs.Color(10, 14, 20, 170));
        text.DrawCentred("Paused", new Vector2(size.X * 0.5f, (size.Y * 0.5f) - 110f), 56f, Raylib_cs.Color.White);
        if (Button("Resume", new Vector2(size.X * 0.5f, size.Y * 0.5f), pointer))
        {
            Resume(clock);
        }

        if (Button("Quit", new Vector2(size.X * 0.5f, (size.Y * 0.5f) + 72f), pointer))
        {
            QuitRequested = true;
        }
    }

    private void Resume(GameClock clock)
    {
        Paused = false;
        clock.TimeScale = savedTimeScale;
    }

    // A release over the button clicks it, also one that came with its press between two frames (a quick click).
    private bool Button(string label, Vector2 centre, InputState pointer)
    {
        var box = new Rectangle(centre.X - (ButtonWidth * 0.5f), centre.Y - (ButtonHeight * 0.5f), ButtonWidth, ButtonHeight);
        var hover = CheckCollisionPointRec(pointer.PointerPosition, box);
        var fill = hover ? new Raylib_cs.Color(250, 196, 70, 255) : new Raylib_cs.Color(235, 235, 235, 255);
        DrawRectangleRounded(box, 0.35f, 8, fill);
        text.DrawCentred(label, centre, 28f, new Raylib_cs.Color(30, 30, 36, 255));
        return hover && pointer.PointerReleased;
    }
}
