namespace Holdout.Game.Spatial;

/// <summary>
/// A growable array of fixed-width records of integers with a free list: the quadtree keeps all its nodes,
/// element nodes, elements and scratch lists in these, so after warm-up it allocates nothing.
/// A freed record keeps the index of the next free record in its first field.
/// </summary>
public sealed class IntList
{
    private const int StartCapacity = 128;

    private readonly int numFields;
    private int[] data;
    private int num;
    private int cap;
    private int freeElement;

    public IntList(int startNumFields)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(startNumFields, 1);
        numFields = startNumFields;
        data = new int[StartCapacity];
        cap = StartCapacity;
        freeElement = -1;
    }

    /// <summary>Records in use, freed ones included.</summary>
    public int Count => num;

    /// <summary>Room in integers.</summary>
    public int Capacity => cap;

    /// <summary>The backing array, for read loops that must not reload it per access; valid until the list next grows.</summary>
    internal int[] Data => data;

    public int Get(int n, int field) => data[(n * numFields) + field];

    public void Set(int n, int field, int value) => data[(n * numFields) + field] = value;

    /// <summary>The fields of record <paramref name="n"/>; valid until the list next grows.</summary>
    public Span<int> Record(int n) => new(data, n * numFields, numFields);

    /// <summary>Forgets every record and the free list; the storage is kept.</summary>
    public void Clear()
    {
        num = 0;
        freeElement = -1;
    }

    /// <summary>Appends a record with whatever it held before and returns its index; a full array doubles past the need.</summary>
    public int PushBack()
    {
        var needed = (num + 1) * numFields;
        if (needed > cap)
        {
            Grow(needed * 2);
        }

        return num++;
    }

    public void PopBack()
    {
        if (num == 0)
        {
            ThrowEmpty();
        }

        num--;
    }

    /// <summary>Drops the records from <paramref name="count"/> on, as that many <see cref="PopBack"/> calls would.</summary>
    public void Truncate(int count)
    {
        if ((uint)count > (uint)num)
        {
            ThrowNoSuchCount(count);
        }

        num = count;
    }

    /// <summary>Reuses the most recently freed record if there is one, else appends one.</summary>
    public int Insert()
    {
        if (freeElement == -1)
        {
            return PushBack();
        }

        var index = freeElement;
        freeElement = data[index * numFields];
        return index;
    }

    // Kept out of the hot methods so that they stay small enough to inline.
    private void Grow(int capacity)
    {
        var grown = new int[capacity];
        Array.Copy(data, grown, cap);
        data = grown;
        cap = capacity;
    }

    private static void ThrowNoSuchCount(int count) =>
        throw new ArgumentOutOfRangeException(nameof(count), count, "Not between 0 and the number of records.");

    private static void ThrowEmpty() => throw new InvalidOperationException("The list is empty.");

    /// <summary>Frees record <paramref name="n"/> for the next <see cref="Insert"/>; <see cref="Count"/> does not change.</summary>
    public void Erase(int n)
    {
        data[n * numFields] = freeElement;
        freeElement = n;
    }
}
