namespace Holdout.Game.Economy.Cards;

/// <summary>Combines runs of equal-level items into clones one level higher.</summary>
public static class Merge
{
    /// <summary>
    /// Sorts a copy of <paramref name="cards"/> by level, highest first (equal levels keep their order), and for
    /// every <paramref name="requiredCards"/> items in a run of one level adds a clone one level higher. With fewer
    /// items than required, <paramref name="mergedCards"/> is the copy itself. The input is not changed.
    /// </summary>
    public static bool TryMerge<T>(List<T> cards, int requiredCards, out List<T> mergedCards) where T : IMergeCard
    {
        var copy = new List<T>(cards);
        if (copy.Count < requiredCards)
        {
            mergedCards = copy;
            return false;
        }

        mergedCards = [];
        var sorted = copy.OrderByDescending(static card => card.Level);
        var run = 0;
        int? runLevel = null;
        foreach (var card in sorted)
        {
            if (card.Level != runLevel)
            {
                runLevel = card.Level;
                run = 0;
            }

            run++;
            if (run == requiredCards)
            {
                var merged = (T)card.Clone();
                merged.Level = card.Level + 1;
                mergedCards.Add(merged);
                run = 0;
            }
        }

        return mergedCards.Count > 0;
    }

    public static bool TryMerge<T>(int requiredCards, out List<T> mergedCards, params T[] cards) where T : IMergeCard =>
        TryMerge([.. cards], requiredCards, out mergedCards);
}
