using Holdout.Game.Services.Cameras;

namespace Holdout.Game.Tests.Services;

public class FarFigureRateTests
{
    /// <summary>
    /// Far figures in view, frame after frame (each frame poses those whose turn it is); the rate the last frame's
    /// figures were given. A crowd slows the rate from the next frame on, and only a thinned one speeds it up again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 300, 300, 300 }, 2)]
    [InlineData(new[] { 1190, 1190, 1190 }, 2)]
    [InlineData(new[] { 2000, 2000, 2000 }, 3)]
    [InlineData(new[] { 2000, 2000, 1100, 1100, 1100 }, 3)]
    [InlineData(new[] { 2000, 2000, 900, 900, 900 }, 2)]
    public void AFarFigurePosesEveryOtherFrameAndEveryThirdWithACrowdInView(int[] inViewPerFrame, int lastRate)
    {
        var rate = new FarFigureRate();
        var given = 0;
        for (var frame = 0; frame < inViewPerFrame.Length; frame++)
        {
            var posing = inViewPerFrame[frame] / Math.Max(given, 2);
            for (var i = 0; i < posing; i++)
            {
                given = rate.Pose(frame);
            }
        }

        Assert.Equal(lastRate, given);
    }
}
