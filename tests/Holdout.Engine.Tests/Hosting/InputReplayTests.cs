/*
 * Parses recorded input events from JSON lines and plays them into a test world through the host's
 * BeforeFrame hook. The tests step the world and read its input as game code would, checking when
 * each event shows and what becomes of events that share a frame. Malformed lines are logged and
 * left out.
 */
using System.Numerics;
using Holdout.Engine.Hosting;
using Holdout.Engine.Input;

namespace Holdout.Engine.Tests.Hosting;

public class InputReplayTests
{
    private readonly TestWorld test = new(frameTime: 0.1f);

    [Fact]
    public void EventsReachTheInputAtTheirTimeAndATapShorterThanAFrameIsNotLost()
    {
        // The lines need not be in order of time: the key event at 0.05 comes third.
        var replay = InputReplay.Parse(
        [
            """{"t": 0.15, "kind": "pointer_down", "x": 100, "y": 200}""",
            """{"t": 0.16, "kind": "pointer_up", "x": 100, "y": 200}""",
            """{"t": 0.05, "kind": "key_down", "key": "left"}""",
            """{"t": 0.25, "kind": "pointer_move", "x": 300, "y": 20}""",
        ],
        test.World.Log);
        // Apply has to run before each frame so that the frame sees the events that are due.
        test.Host.BeforeFrame = replay.Apply;
        var pressed = new List<bool>();
        var held = new List<bool>();

        for (var i = 0; i < 5; i++)
        {
            test.Step();
            pressed.Add(test.World.Input.PointerPressed);
            held.Add(test.World.Input.PointerHeld);
        }

        // Frames start at 0, 0.1, 0.2 and so on, so the press at 0.15 shows in the third. The
        // release at 0.16 is due in that frame too, but has to wait for the next, or the pointer
        // would never read as held.
        Assert.Equal([false, false, true, false, false], pressed);
        Assert.Equal([false, false, true, false, false], held);
        Assert.Equal(new Vector2(300f, 20f), test.World.Input.PointerPosition);
        Assert.True(test.World.Input.IsKeyDown(Key.Left));
        Assert.True(replay.Finished);
    }

    [Fact]
    public void APressIsSeenWhereItHappenedEvenWhenAMoveFollowsWithinTheSameFrame()
    {
        var replay = InputReplay.Parse(
        [
            """{"t": 0, "kind": "pointer_down", "x": 100, "y": 200}""",
            """{"t": 0, "kind": "pointer_move", "x": 400, "y": 200}""",
        ],
        test.World.Log);
        test.Host.BeforeFrame = replay.Apply;

        test.Step();
        Assert.True(test.World.Input.PointerPressed);
        // The move is due at the same time but is held back a frame; otherwise the press would
        // appear at x = 400.
        Assert.Equal(new Vector2(100f, 200f), test.World.Input.PointerPosition);

        test.Step();
        Assert.True(test.World.Input.PointerHeld);
        Assert.Equal(new Vector2(400f, 200f), test.World.Input.PointerPosition);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"t": 1, "kind": "wave"}""")]
    [InlineData("""{"t": 1, "kind": "key_down", "key": "Nope"}""")]
    [InlineData("""{"kind": "pointer_down", "x": 1, "y": 2}""")]
    public void MalformedLinesAreSkippedWithTheirNumber(string line)
    {
        // The good line comes first, so the bad one is number 2, counting from 1, and Count covers
        // only the good one.
        var replay = InputReplay.Parse(["""{"t": 0, "kind": "key_down", "key": "K"}""", line], test.World.Log);

        Assert.Equal(1, replay.Count);
        Assert.True(test.Log.Contains("Input replay line 2 skipped"));
    }
}
