using Holdout.Engine.Platform;

namespace Holdout.Game.Framework.Utils;

public static class ProbabilityHelper
{
    /// <summary>
    /// The index of an element picked with a chance proportional to its weight, drawn from <paramref name="random"/>
    /// (the world's, for reproducible runs). Weight 0 is never picked unless every weight is 0; then, as for a draw at the very top of the
    /// range, the last index is returned.
    /// </summary>
    public static int Choose<T>(IReadOnlyList<T> probs, GameRandom random) where T : IProbability
    {
        if (probs.Count == 0)
        {
            throw new ArgumentException("There is nothing to choose from.", nameof(probs));
        }

        var sum = 0f;
        for (var i = 0; i < probs.Count; i++)
        {
            sum += probs[i].Probability;
        }

        var r = random.Value * sum;
        for (var i = 0; i < probs.Count; i++)
        {
            var weight = probs[i].Probability;
            if (r < weight)
            {
                return i;
            }

            r -= weight;
        }

        return probs.Count - 1;
    }
}
