namespace Holdout.Engine.Scene;

/// <summary>
/// The behaviours that receive one lifecycle call, sorted by (run order, creation order).
/// Changes made while a pass is running take effect after the pass: removed entries are skipped
/// at once, added ones join the next pass. An entry put to sleep is passed over without touching its behaviour
/// until the clock reaches its wake time. Allocation-free once its buffers have grown.
/// </summary>
internal sealed class DispatchList
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> pendingAdds = [];
    private bool iterating;
    private bool hasHoles;
    // The entry whose call is under way: a behaviour mostly puts itself to sleep from its own call, and a crowd's
    // thousands of sleeps then skip the search.
    private int running = -1;

    public int Count => entries.Count + pendingAdds.Count;

    public void Add(Behaviour behaviour)
    {
        var entry = new Entry(KeyOf(behaviour), behaviour, 0f);
        if (iterating)
        {
            pendingAdds.Add(entry);
        }
        else
        {
            Insert(entry);
        }
    }

    public void Remove(Behaviour behaviour)
    {
        var key = KeyOf(behaviour);
        var index = Find(key);
        if (index >= 0)
        {
            if (iterating)
            {
                entries[index] = new Entry(key, null, 0f);
                hasHoles = true;
            }
            else
            {
                entries.RemoveAt(index);
            }

            return;
        }

        for (var i = 0; i < pendingAdds.Count; i++)
        {
            if (pendingAdds[i].Behaviour == behaviour)
            {
                pendingAdds.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Passes the behaviour over until the clock reaches <paramref name="wakeTime"/>; nothing when it is not listed yet.</summary>
    public void SleepUntil(Behaviour behaviour, float wakeTime)
    {
        var index = running >= 0 && entries[running].Behaviour == behaviour ? running : Find(KeyOf(behaviour));
        if (index >= 0)
        {
            entries[index] = entries[index] with { WakeTime = wakeTime };
        }
    }

    /// <summary>
    /// Calls <typeparamref name="TCall"/> on every entry awake at <paramref name="now"/>. A behaviour that throws is
    /// handed to <paramref name="failed"/> and the pass goes on with the next one, unless <paramref name="rethrow"/>.
    /// </summary>
    public void Run<TCall>(float now, bool rethrow, Action<Behaviour, Exception> failed)
        where TCall : struct, ILifecycleCall
    {
        iterating = true;
        var i = 0;
        Behaviour? current = null;
        try
        {
            while (i < entries.Count)
            {
                // One guarded loop rather than a guard per call: the pass stays tight, a failure resumes after the culprit.
                try
                {
                    for (; i < entries.Count; i++)
                    {
                        var entry = entries[i];
                        current = entry.Behaviour;
                        if (current != null && entry.WakeTime <= now && current.live)
                        {
                            running = i;
                            TCall.Invoke(current);
                        }
                    }
                }
                catch (Exception exception) when (!rethrow)
                {
                    failed(current!, exception);
                    i++;
                }
            }
        }
        finally
        {
            iterating = false;
            running = -1;
            Settle();
        }
    }

    private void Settle()
    {
        if (hasHoles)
        {
            entries.RemoveAll(static e => e.Behaviour == null);
            hasHoles = false;
        }

        for (var i = 0; i < pendingAdds.Count; i++)
        {
            Insert(pendingAdds[i]);
        }

        pendingAdds.Clear();
    }

    private void Insert(Entry entry)
    {
        var index = Find(entry.Key);
        if (index >= 0)
        {
            return;
        }

        entries.Insert(~index, entry);
    }

    private int Find(long key)
    {
        int lo = 0, hi = entries.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var midKey = entries[mid].Key;
            if (midKey == key)
            {
                return mid;
            }

            if (midKey < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return ~lo;
    }

    private static long KeyOf(Behaviour behaviour) =>
        ((long)behaviour.calls.RunOrder << 32) | (uint)behaviour.Sequence;

    private readonly record struct Entry(long Key, Behaviour? Behaviour, float WakeTime);
}
