using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// Holds frames to the world's target rate by waiting after the buffer swap, instead of letting Raylib wait inside
/// it, so the measured draw time covers the swap and nothing of the wait.
/// </summary>
internal sealed class FramePacer
{
    private long frameStart = Stopwatch.GetTimestamp();

    /// <summary>Waits out the rest of the frame for <paramref name="targetFrameRate"/> (none when it is not positive).</summary>
    public void Wait(int targetFrameRate)
    {
        if (targetFrameRate > 0)
        {
            var left = (1.0 / targetFrameRate) - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left > 0.0)
            {
                WaitTime(left);
            }
        }

        frameStart = Stopwatch.GetTimestamp();
    }
}
