/*
 * Runs a long random mix of pushes and pops and compares each pop with a plain scan of the waiting
 * nodes. Pushed keys never fall below the last one taken, the order a monotone queue depends on.
 */
using Holdout.Engine.Navigation;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Tests.Navigation;

public class MonotoneQueueTests
{
    [Fact]
    public void TakesTheSmallestKeyFirst()
    {
        var random = new GameRandom(5);
        var queue = new MonotoneQueue(4);
        var keyOf = new List<ulong>();
        var waiting = new List<int>();
        var last = 0UL;
        for (var step = 0; step < 20000; step++)
        {
            if (waiting.Count == 0 || random.Value < 0.55f)
            {
                // Keys at or above the last one taken: often equal, sometimes far above (high buckets).
                var key = last + (random.Value < 0.3f ? 0UL : (ulong)random.Range(1, 1 << random.Range(1, 24)));
                // A node's number is its index in keyOf, so its key can be looked up after the
                // pop.
                queue.Push(key, keyOf.Count);
                waiting.Add(keyOf.Count);
                keyOf.Add(key);
                continue;
            }

            var smallest = ulong.MaxValue;
            foreach (var node in waiting)
            {
                smallest = Math.Min(smallest, keyOf[node]);
            }

            var taken = queue.Pop();
            Assert.True(waiting.Remove(taken), $"node {taken} was not waiting");
            // Keys are compared, not nodes, because equal keys may come out in any order.
            Assert.Equal(smallest, keyOf[taken]);
            last = smallest;
            Assert.Equal(waiting.Count, queue.Count);
        }

        queue.Clear();
        // Key 3 is below the keys reached by now, so Clear must also reset the lower bound.
        queue.Push(3, 7);
        Assert.Equal(7, queue.Pop());
    }
}
