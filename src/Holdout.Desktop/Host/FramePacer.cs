using Holdout.Engine.Input;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// Waits out the rest of each frame itself instead of leaving it to Raylib, polling the devices every couple of
/// milliseconds meanwhile: Raylib keeps only the last state of each poll, so a click or a key tap shorter than a
/// frame would vanish between two polls. Each poll is written to the inputs being fed, which keep every change
/// until their next frame.
/// </summary>
internal sealed class FramePacer(InputMapper mapper)
{
    private const double Slice = 0.002;

    private double nextFrame;

    /// <summary>Returns once the frame period of <paramref name="targetFrameRate"/> has passed (at once when it is not positive).</summary>
    public void WaitForNextFrame(int targetFrameRate, InputState host, InputState? game)
    {
        var now = GetTime();
        if (targetFrameRate <= 0)
        {
            nextFrame = now;
            return;
        }

        var period = 1.0 / targetFrameRate;
        // A frame that ran long starts the next period from now rather than rushing to catch up.
        nextFrame = Math.Max(nextFrame + period, now - period);
        for (var left = nextFrame - now; left > 0; left = nextFrame - GetTime())
        {
            WaitTime(Math.Min(left, Slice));
            PollInputEvents();
            mapper.Feed(host);
            if (game != null)
            {
                mapper.Feed(game);
            }
        }
    }
}
