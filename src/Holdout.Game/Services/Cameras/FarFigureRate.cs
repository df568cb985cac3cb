namespace Holdout.Game.Services.Cameras;

/// <summary>
/// How often the far figures in a camera's view pose: every other frame, and every third while a crowd of thousands
/// is in view, so that posing a horde stays within a frame's share (a figure that small on screen moves on at 20
/// poses a second). Each far figure tells it when it poses; the rate for a frame follows from the frame before.
/// </summary>
public sealed class FarFigureRate
{
    /// <summary>Far figures in view above which they pose every third frame.</summary>
    public const int CrowdInView = 1200;

    // Back to every other frame only once the crowd has thinned well below, so the rate does not flicker.
    private const int ThinnedInView = 1000;

    private int frame = int.MinValue;
    private int posedThisFrame;
    private int framesPerPose = 2;

    /// <summary>Counts a far figure posing in frame <paramref name="frameCount"/>; returns how many frames it waits until its next pose.</summary>
    public int Pose(int frameCount)
    {
        if (frameCount != frame)
        {
            // Each frame poses about one in so many of the far figures in view.
            var inView = posedThisFrame * framesPerPose;
            framesPerPose = inView > CrowdInView ? 3 : inView < ThinnedInView ? 2 : framesPerPose;
            frame = frameCount;
            posedThisFrame = 0;
        }

        posedThisFrame++;
        return framesPerPose;
    }
}
