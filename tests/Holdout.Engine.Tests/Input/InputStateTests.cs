/*
 * Checks how InputState turns writes from the host into held, pressed and released for one frame.
 * Writes gather between two calls of BeginFrame, and the second call publishes them. Pointer and
 * Escape key get the same writes and must give the same answers.
 */
using System.Numerics;
using Holdout.Engine.Input;

namespace Holdout.Engine.Tests.Input;

public class InputStateTests
{
    // What the host wrote between two frames, and the edges the next frame reports.
    [Theory]
    [InlineData(false, new[] { true }, true, true, false)]
    [InlineData(false, new[] { true, false }, false, true, true)]
    [InlineData(true, new[] { false }, false, false, true)]
    [InlineData(true, new[] { false, true }, true, true, true)]
    [InlineData(true, new[] { true }, true, false, false)]
    [InlineData(false, new bool[0], false, false, false)]
    public void EveryChangeWrittenBetweenTwoFramesShowsInTheNextOne(bool heldBefore, bool[] writes, bool held, bool pressed, bool released)
    {
        var input = new InputState();
        input.SetPointer(Vector2.Zero, heldBefore);
        input.SetKey(Key.Escape, heldBefore);
        // Uses up the edge made by setting the starting state, so that only the writes below
        // count.
        input.BeginFrame();

        foreach (var write in writes)
        {
            input.SetPointer(Vector2.One, write);
            input.SetKey(Key.Escape, write);
        }

        input.BeginFrame();

        // Held follows the last write, while the edges remember each change on the way: from held,
        // false then true gives held, pressed and released together. Writing the value it already
        // has gives no edge.
        Assert.Equal((held, pressed, released), (input.PointerHeld, input.PointerPressed, input.PointerReleased));
        Assert.Equal((held, pressed, released), (input.IsKeyDown(Key.Escape), input.WasKeyPressed(Key.Escape), input.WasKeyReleased(Key.Escape)));

        // Edges last one frame: with nothing written since, the next frame clears them.
        input.BeginFrame();
        Assert.False(input.PointerPressed || input.PointerReleased || input.WasKeyPressed(Key.Escape) || input.WasKeyReleased(Key.Escape));
    }
}
