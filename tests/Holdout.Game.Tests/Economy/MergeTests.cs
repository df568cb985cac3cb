/*
 * Exercises Merge.TryMerge, which groups cards by level and replaces a full group with one card a
 * level higher, using Item as a minimal IMergeCard.
 */
using Holdout.Game.Economy.Cards;

namespace Holdout.Game.Tests.Economy;

public class MergeTests
{
    /// <summary>
    /// A merged copy is not merged again in the same call: four level-1 cards give two of level 2,
    /// not one of level 3. Enough cards without a full group give false and an empty result.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 2, new[] { 3, 2 }, true)] // highest level first; the lone level-1 copy stays out
    [InlineData(new[] { 1, 2, 1 }, 2, new[] { 2 }, true)] // sorting brings the two level-1 copies together
    [InlineData(new[] { 1, 2, 3 }, 2, new int[0], false)]
    [InlineData(new[] { 1, 1, 1, 1 }, 2, new[] { 2, 2 }, true)]
    public void MergingTurnsEachRunOfRequiredCopiesIntoOneHigherCopy(int[] levels, int required, int[] expected, bool merged)
    {
        var cards = levels.Select(level => new Item(level)).ToList();

        Assert.Equal(merged, Merge.TryMerge(cards, required, out var result));
        Assert.Equal(expected, result.Select(item => item.Level));
        Assert.Equal(levels, cards.Select(item => item.Level));
        // Item defines no equality of its own, so this compares references: the results must be
        // new objects.
        Assert.DoesNotContain(result, cards.Contains);
    }

    [Fact]
    public void WithFewerCardsThanRequiredTheResultIsACopyOfTheInput()
    {
        var a = new Item(1);
        var b = new Item(1);

        Assert.False(Merge.TryMerge(3, out var result, a, b));
        Assert.Equal([a, b], result);
    }

    private sealed class Item(int level) : IMergeCard
    {
        public int Level { get; set; } = level;

        public IMergeCard Clone() => new Item(Level);
    }
}
