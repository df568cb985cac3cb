using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state for the current frame. The host (or a replay) writes raw state
/// before each frame; the world turns it into went-down / went-up edges at the start of the frame.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] previous = new bool[KeyCount];
    private readonly bool[] raw = new bool[KeyCount];
    private bool pointerRaw;
    private bool pointerPrevious;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer button (left mouse button, a touch) is held.</summary>
    public bool PointerHeld { get; private set; }

    public bool PointerPressed => PointerHeld && !pointerPrevious;

    public bool PointerReleased => !PointerHeld && pointerPrevious;

    /// <summary>The gamepad's left stick, each axis in [-1, 1], +y up; zero when there is no gamepad.</summary>
    public Vector2 GamepadStick { get; private set; }

    private Vector2 rawPointerPosition;
    private Vector2 rawGamepadStick;

    /// <summary>
    /// Set by the game while a shown screen answers Esc itself (its alternative button), so the host does not
    /// take that press for its pause.
    /// </summary>
    public bool GameTakesEscape { get; set; }

    /// <summary>True while the key is held.</summary>
    public bool IsKeyDown(Key key) => held[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WasKeyPressed(Key key) => held[(int)key] && !previous[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool WasKeyReleased(Key key) => !held[(int)key] && previous[(int)key];

    /// <summary>The arrow keys as a direction, +y up.</summary>
    public Vector2 ArrowDirection => new(
        (IsKeyDown(Key.Right) ? 1f : 0f) - (IsKeyDown(Key.Left) ? 1f : 0f),
        (IsKeyDown(Key.Up) ? 1f : 0f) - (IsKeyDown(Key.Down) ? 1f : 0f));

    public void SetKey(Key key, bool down) => raw[(int)key] = down;

    public void SetPointer(Vector2 position, bool held)
    {
        rawPointerPosition = position;
        pointerRaw = held;
    }

    public void SetPointerPosition(Vector2 position) => rawPointerPosition = position;

    public void SetGamepadStick(Vector2 stick) => rawGamepadStick = stick;

    /// <summary>Releases every key and the pointer (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(raw);
        pointerRaw = false;
        rawGamepadStick = Vector2.Zero;
    }

    internal void BeginFrame()
    {
        Array.Copy(held, previous, KeyCount);
        Array.Copy(raw, held, KeyCount);
        pointerPrevious = PointerHeld;
        PointerHeld = pointerRaw;
        PointerPosition = rawPointerPosition;
        GamepadStick = rawGamepadStick;
    }
}
