using System.Numerics;
using Holdout.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// Feeds the world's input from Raylib each frame: the left mouse button and position as the pointer (a
/// left drag is the touch drag), the keyboard keys the engine knows, and the first gamepad's left stick.
/// </summary>
internal sealed class InputMapper
{
    private const float StickDeadZone = 0.15f;

    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    private readonly (Key Key, KeyboardKey Raylib)[] keys;

    public InputMapper()
    {
        var mapped = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal))
            {
                name = DigitNames[name[^1] - '0'];
            }

            if (key != Key.None && Enum.TryParse<KeyboardKey>(name, out var raylibKey))
            {
                mapped.Add((key, raylibKey));
            }
        }

        keys = [.. mapped];
    }

    public void Feed(InputState input)
    {
        foreach (var (key, raylibKey) in keys)
        {
            // A press that began and ended between two frames still counts as held for this one.
            input.SetKey(key, IsKeyDown(raylibKey) || IsKeyPressed(raylibKey));
        }

        input.SetPointer(GetMousePosition(), IsMouseButtonDown(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Left));
        var stick = Vector2.Zero;
        if (IsGamepadAvailable(0))
        {
            // Raylib's stick y points down; ours points up.
            stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (stick.Length() < StickDeadZone)
            {
                stick = Vector2.Zero;
            }
        }

        input.SetGamepadStick(stick);
    }
}
