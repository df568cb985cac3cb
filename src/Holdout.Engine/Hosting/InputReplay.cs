using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Hosting;

/// <summary>
/// Replays timed pointer and key events into a world's input, one JSON object per line:
/// <c>{"t": 0.5, "kind": "pointer_down", "x": 640, "y": 360}</c>, kinds <c>pointer_down</c>, <c>pointer_move</c>,
/// <c>pointer_up</c> (with x and y in window pixels) and <c>key_down</c>, <c>key_up</c> (with a <c>key</c> name
/// such as "K" or "Left"). Times are seconds of real time since the replay began.
/// </summary>
public sealed class InputReplay
{
    private readonly List<InputEvent> events;
    private int next;

    private InputReplay(List<InputEvent> events)
    {
        this.events = events;
    }

    public bool Finished => next >= events.Count;

    public int Count => events.Count;

    /// <summary>Reads a replay; malformed lines are logged with their number and skipped.</summary>
    public static InputReplay Parse(IEnumerable<string> lines, PlatformLog log)
    {
        var parsed = new List<InputEvent>();
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            try
            {
                parsed.Add(ParseLine(line));
            }
            catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                log.Warning($"Input replay line {number} skipped: {exception.Message}");
            }
        }

        // A stable sort keeps events of the same time in file order.
        var ordered = parsed.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new InputReplay(ordered);
    }

    public static InputReplay Load(string path, PlatformLog log) => Parse(File.ReadLines(path), log);

    /// <summary>
    /// Applies every event due by the world's real time. At most one change of each key and of the pointer
    /// button is applied per frame, so a tap shorter than a frame still shows as pressed, then released; pointer
    /// moves after a change of the button wait for the next frame.
    /// </summary>
    public void Apply(EngineWorld world)
    {
        var now = world.Clock.RealTime;
        var input = world.Input;
        var pointerChanged = false;
        Span<bool> keyChanged = stackalloc bool[(int)Key.F12 + 1];
        while (next < events.Count && events[next].Time <= now + 1e-6f)
        {
            var e = events[next];
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp)
            {
                if (pointerChanged)
                {
                    return;
                }

                pointerChanged = true;
                input.SetPointer(e.Position, e.Kind == InputEventKind.PointerDown);
            }
            else if (e.Kind == InputEventKind.PointerMove)
            {
                // A move waits for the frame after a press or release, so the press is seen where it happened.
                if (pointerChanged)
                {
                    return;
                }

                input.SetPointerPosition(e.Position);
            }
            else
            {
                if (keyChanged[(int)e.Key])
                {
                    return;
                }

                keyChanged[(int)e.Key] = true;
                input.SetKey(e.Key, e.Kind == InputEventKind.KeyDown);
            }

            next++;
        }
    }

    private static InputEvent ParseLine(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        var time = root.GetProperty("t").GetSingle();
        var kindText = root.GetProperty("kind").GetString() ?? string.Empty;
        var kind = kindText switch
        {
            "pointer_down" => InputEventKind.PointerDown,
            "pointer_move" => InputEventKind.PointerMove,
            "pointer_up" => InputEventKind.PointerUp,
            "key_down" => InputEventKind.KeyDown,
            "key_up" => InputEventKind.KeyUp,
            _ => throw new FormatException($"unknown kind '{kindText}'"),
        };
        if (kind is InputEventKind.KeyDown or InputEventKind.KeyUp)
        {
            var name = root.GetProperty("key").GetString() ?? string.Empty;
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None || int.TryParse(name, CultureInfo.InvariantCulture, out _))
            {
                throw new FormatException($"unknown key '{name}'");
            }

            return new InputEvent(time, kind, default, key);
        }

        var position = new Vector2(root.GetProperty("x").GetSingle(), root.GetProperty("y").GetSingle());
        return new InputEvent(time, kind, position, Key.None);
    }

    private enum InputEventKind
    {
        PointerDown,
        PointerMove,
        PointerUp,
        KeyDown,
        KeyUp,
    }

    private readonly record struct InputEvent(float Time, InputEventKind Kind, Vector2 Position, Key Key);
}
