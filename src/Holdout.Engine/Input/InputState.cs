using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state for the current frame. The host (or a replay) writes raw state
/// before each frame, as often as it samples its devices; the world turns it into went-down / went-up edges
/// at the start of the frame. A press and its release written between two frames (a quick click or tap)
/// are both kept: that frame reports the press and the release together, with the button no longer held.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] previous = new bool[KeyCount];
    private readonly bool[] raw = new bool[KeyCount];
    private readonly bool[] rawPressed = new bool[KeyCount];
    private readonly bool[] rawReleased = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private bool pointerRaw;
    private bool pointerRawPressed;
    private bool pointerRawReleased;
    private Vector2 rawPointerPosition;
    private Vector2 rawGamepadStick;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer button (left mouse button, a touch) is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down since the last frame (also when it has come up again: then <see cref="PointerReleased"/> is set too).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up since the last frame (with <see cref="PointerHeld"/> set, it has gone down again since).</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The gamepad's left stick, each axis in [-1, 1], +y up; zero when there is no gamepad.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>
    /// Set by the game while a shown screen answers Esc itself (its alternative button), so the host does not
    /// take that press for its pause.
    /// </summary>
    public bool GameTakesEscape { get; set; }

    /// <summary>True while the key is held.</summary>
    public bool IsKeyDown(Key key) => held[(int)key];

    /// <summary>True in the frame the key went down, even if it came up again before the frame.</summary>
    public bool WasKeyPressed(Key key) => pressed[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool WasKeyReleased(Key key) => released[(int)key];

    /// <summary>The arrow keys as a direction, +y up.</summary>
    public Vector2 ArrowDirection => new(
        (IsKeyDown(Key.Right) ? 1f : 0f) - (IsKeyDown(Key.Left) ? 1f : 0f),
        (IsKeyDown(Key.Up) ? 1f : 0f) - (IsKeyDown(Key.Down) ? 1f : 0f));

    public void SetKey(Key key, bool down)
    {
        var index = (int)key;
        if (down != raw[index])
        {
            (down ? rawPressed : rawReleased)[index] = true;
        }

        raw[index] = down;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        rawPointerPosition = position;
        if (held != pointerRaw)
        {
            if (held)
            {
                pointerRawPressed = true;
            }
            else
            {
                pointerRawReleased = true;
            }
        }

        pointerRaw = held;
    }

    public void SetPointerPosition(Vector2 position) => rawPointerPosition = position;

    public void SetGamepadStick(Vector2 stick) => rawGamepadStick = stick;

    /// <summary>Releases every key and the pointer (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            SetKey((Key)i, false);
        }

        SetPointer(rawPointerPosition, false);
        rawGamepadStick = Vector2.Zero;
    }

    /// <summary>
    /// Turns what was written since the last call into this frame's state and edges. The world calls it at the
    /// start of each frame; a host keeping an input of its own (a pause screen) calls it once a frame too.
    /// </summary>
    public void BeginFrame()
    {
        Array.Copy(held, previous, KeyCount);
        Array.Copy(raw, held, KeyCount);
        for (var i = 0; i < KeyCount; i++)
        {
            pressed[i] = rawPressed[i] || (held[i] && !previous[i]);
            released[i] = rawReleased[i] || (!held[i] && previous[i]);
        }

        Array.Clear(rawPressed);
        Array.Clear(rawReleased);
        var wasHeld = PointerHeld;
        PointerHeld = pointerRaw;
        PointerPressed = pointerRawPressed || (PointerHeld && !wasHeld);
        PointerReleased = pointerRawReleased || (!PointerHeld && wasHeld);
        pointerRawPressed = pointerRawReleased = false;
        PointerPosition = rawPointerPosition;
        GamepadStick = rawGamepadStick;
    }
}
