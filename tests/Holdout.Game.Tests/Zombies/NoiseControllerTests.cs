/*
 * Feeds a noise gauge a list of additions and compares the events it raises, written down in order
 * as words, with an expected line of text.
 */
using System.Globalization;
using Holdout.Game.Raid.Noise;

namespace Holdout.Game.Tests.Zombies;

public class NoiseControllerTests
{
    [Theory]
    [InlineData(100f, "10 10 10 10 10 10 10 10 10 10 10", "10 20 30 40 50 60 70 80 90 full 100")]
    [InlineData(100f, "95 10 5", "95 full 100")]
    [InlineData(100f, "100 1", "full 100")]
    [InlineData(100f, "99999", "full 100")]
    [InlineData(50f, "30 30", "30 full 50")]
    public void TheGaugeFillsOnceClampedToItsSizeAndThenIgnoresNoise(float size, string additions, string expected)
    {
        var test = new GameTestWorld();
        var noise = test.World.CreateObject("noise").AddComponent(new NoiseController { maxNoiseLevel = size });
        // Both handlers write to one list, so the order between the two events is checked too: at
        // size 100, additions of 95, 10 and 5 give "95 full 100", the exceeded event before the
        // clamped level and nothing for the 5.
        var heard = new List<string>();
        noise.OnNoiseLevelExceeded += () => heard.Add("full");
        noise.OnNoiseLevelChanged += level => heard.Add(level.ToString(CultureInfo.InvariantCulture));

        foreach (var addition in additions.Split(' '))
        {
            noise.AddNoiseLevel(float.Parse(addition, CultureInfo.InvariantCulture));
        }

        Assert.Equal(expected, string.Join(' ', heard));
        Assert.Equal(size, noise.NoiseLevel);
        Assert.True(noise.NoiseLevelExceeded);
    }
}
