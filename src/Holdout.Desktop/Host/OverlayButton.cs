using System.Numerics;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// The host's own buttons (pause and settings), drawn and clicked outside the game's UI, which is frozen then; they
/// make the same click as the game's buttons.
/// </summary>
internal sealed class OverlayButton(TextDrawer text, EngineWorld world)
{
    public static readonly Vector2 Size = new(220f, 54f);

    public TextDrawer Text => text;

    // A release over the button clicks it, also one that came with its press between two frames (a quick click).
    public bool Draw(string label, Vector2 centre, Vector2 size, InputState pointer)
    {
        var box = new Rectangle(centre.X - (size.X * 0.5f), centre.Y - (size.Y * 0.5f), size.X, size.Y);
        var hover = CheckCollisionPointRec(pointer.PointerPosition, box);
        var fill = hover ? new Raylib_cs.Color(250, 196, 70, 255) : new Raylib_cs.Color(235, 235, 235, 255);
        DrawRectangleRounded(box, 0.35f, 8, fill);
        text.DrawCentred(label, centre, size.Y * 0.52f, new Raylib_cs.Color(30, 30, 36, 255));
        var clicked = hover && pointer.PointerReleased;
        if (clicked)
        {
            world.Audio.Play(GameSounds.Click);
        }

        return clicked;
    }
}
