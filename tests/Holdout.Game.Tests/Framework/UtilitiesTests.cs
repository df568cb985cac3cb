/*
 * Tests the random helpers and the vector smoother. Randomness comes from GameRandom with fixed
 * seeds, so the statistical checks give the same counts on every run, and their ranges only need
 * to allow for the spread of one known sequence. CountChoices turns many weighted draws into a
 * count per index, which the two weighting tests then compare.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Tests.Framework;

public class UtilitiesTests
{
    private const int Draws = 20000;

    private static int[] CountChoices(GameRandom random, params float[] weights)
    {
        var probs = weights.Select(w => new Weight(w)).ToArray();
        var counts = new int[weights.Length];
        for (var i = 0; i < Draws; i++)
        {
            counts[ProbabilityHelper.Choose(probs, random)]++;
        }

        return counts;
    }

    [Fact]
    public void AWeightedChoiceNeverPicksAZeroWeightAndFollowsTheOthers()
    {
        var counts = CountChoices(new GameRandom(3), 1, 0, 3);

        Assert.Equal(0, counts[1]);
        // Weights 1 and 3 split 20000 draws into about 5000 and 15000, a ratio near 3; the range
        // allows ten percent either way.
        Assert.InRange(counts[2] / (double)counts[0], 2.7, 3.3);
    }

    [Fact]
    public void AllZeroWeightsPickTheLastIndexAndNoWeightsAreAnError()
    {
        var random = new GameRandom(1);

        // With a total weight of zero no index can win by weight, so the choice falls through to
        // the last one, on every draw.
        Assert.Equal([0, Draws], CountChoices(random, 0, 0));
        Assert.Throws<ArgumentException>(() => ProbabilityHelper.Choose(Array.Empty<Weight>(), random));
    }

    [Fact]
    public void ShufflingIsUniformAndReproducibleFromTheSeed()
    {
        List<int> Shuffled(int seed)
        {
            var list = Enumerable.Range(0, 10).ToList();
            ListUtils.Shuffle(list, new GameRandom(seed));
            return list;
        }

        Assert.Equal(Shuffled(11), Shuffled(11));

        var random = new GameRandom(1);
        var single = new List<string> { "only" };
        ListUtils.Shuffle(single, random);
        Assert.Equal(["only"], single);

        var orders = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var three = new List<int> { 1, 2, 3 };
            ListUtils.Shuffle(three, random);
            var key = string.Concat(three);
            orders[key] = orders.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, orders.Count);
        // Three items have 3! = 6 orders, so 6000 shuffles give about 1000 each. A biased swap
        // range would push some orders out of the 15 percent band.
        Assert.All(orders.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void TheSmootherAveragesItsWholeWindowOldestSamplesDroppedFirst()
    {
        var smoother = new SignalSmootherVector3(4);

        smoother.AddInputSample(new Vector3(4, 0, 8));
        // The sum is divided by the window size of 4, not by the samples received: (4, 0, 8) / 4 =
        // (1, 0, 2).
        Assert.Equal(new Vector3(1, 0, 2), smoother.GetAverage());

        // Four more samples fill the window and push out the first; had it stayed, the average
        // would differ from (2, 2, 2).
        for (var i = 0; i < 4; i++)
        {
            smoother.AddInputSample(new Vector3(2, 2, 2));
        }

        Assert.Equal(new Vector3(2, 2, 2), smoother.GetAverage());

        smoother.Clear();
        Assert.Equal(Vector3.Zero, smoother.GetAverage());
    }

    private readonly record struct Weight(float Probability) : IProbability;
}
