/*
 * Times sections of work from one shared start mark, so BeginSection must run before each EndLogic
 * or EndDraw; the mark is not moved by ending a section.
 */
using System.Diagnostics;

namespace Holdout.Desktop.Host;

/// <summary>Smoothed frame, logic and draw times in milliseconds, for the debug overlay.</summary>
internal sealed class FrameTimings
{
    private const float Smoothing = 0.1f;

    private long mark;

    public float FrameMs { get; private set; }

    public float LogicMs { get; private set; }

    public float DrawMs { get; private set; }

    public void BeginSection() => mark = Stopwatch.GetTimestamp();

    public void EndLogic() => LogicMs = Blend(LogicMs, Elapsed());

    public void EndDraw() => DrawMs = Blend(DrawMs, Elapsed());

    public void Frame(float seconds) => FrameMs = Blend(FrameMs, seconds * 1000f);

    private float Elapsed() => (float)Stopwatch.GetElapsedTime(mark).TotalMilliseconds;

    /// <summary>
    /// Moves a tenth of the way to the sample: 10 then 20 gives 11. A zero average takes the sample
    /// whole.
    /// </summary>
    private static float Blend(float smoothed, float sample) => smoothed == 0f ? sample : smoothed + ((sample - smoothed) * Smoothing);
}
