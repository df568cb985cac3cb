using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Holdout.Engine.Navigation;

/// <summary>
/// The open list of <see cref="GridSearch"/>: a radix heap of nodes, for keys that never fall below the last key
/// taken (as A*'s estimated totals do under a consistent heuristic). An entry waits in the bucket of the highest
/// bit where its key differs from the last key taken, so taking the smallest only ever sorts out the lowest
/// non-empty bucket, and each entry moves down a few buckets at most. Equal keys come out in no promised order.
/// The buckets are lists threaded through one pool of entries, kept between uses, so the queue allocates
/// nothing once the pool has grown to the most entries it held at once.
/// </summary>
internal sealed class MonotoneQueue(int capacity)
{
    private const int BucketCount = 65;

    private readonly int[] heads = NewHeads();
    private Entry[] pool = new Entry[Math.Max(capacity, 16)];
    private int used;
    private int free = -1;
    private ulong last;

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Fill(heads, -1);
        used = 0;
        free = -1;
        Count = 0;
        last = 0;
    }

    /// <summary>Adds a node; <paramref name="key"/> must not be below the last key taken.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(ulong key, int node)
    {
        Debug.Assert(key >= last, "A key below the last one taken.");
        var slot = free;
        if (slot >= 0)
        {
            free = pool[slot].Next;
        }
        else
        {
            if (used == pool.Length)
            {
                Array.Resize(ref pool, pool.Length * 2);
            }

            slot = used++;
        }

        pool[slot] = new Entry(key, node, 0);
        Link(slot, BucketOf(key));
        Count++;
    }

    /// <summary>Takes a node with the smallest key; the queue must not be empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Pop()
    {
        if (heads[0] < 0)
        {
            Refill();
        }

        var slot = heads[0];
        ref var entry = ref pool[slot];
        heads[0] = entry.Next;
        entry.Next = free;
        free = slot;
        Count--;
        return entry.Node;
    }

    private static int[] NewHeads()
    {
        var heads = new int[BucketCount];
        Array.Fill(heads, -1);
        return heads;
    }

    /// <summary>Empties the lowest non-empty bucket into the ones below it, keyed from its smallest key.</summary>
    private void Refill()
    {
        var source = 1;
        while (heads[source] < 0)
        {
            source++;
        }

        var smallest = ulong.MaxValue;
        for (var slot = heads[source]; slot >= 0; slot = pool[slot].Next)
        {
            smallest = Math.Min(smallest, pool[slot].Key);
        }

        last = smallest;
        var next = heads[source];
        heads[source] = -1;
        while (next >= 0)
        {
            var slot = next;
            next = pool[slot].Next;
            Link(slot, BucketOf(pool[slot].Key));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int BucketOf(ulong key) => key == last ? 0 : 64 - BitOperations.LeadingZeroCount(key ^ last);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Link(int slot, int bucket)
    {
        pool[slot].Next = heads[bucket];
        heads[bucket] = slot;
    }

    private record struct Entry(ulong Key, int Node, int Next);
}
