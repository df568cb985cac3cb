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

    public int NumFields => numFields;

    /// <summary>Room in integers.</summary>
    public int Capacity => cap;

    public int Get(int n, int field) => data[(n * numFields) + field];

    public void Set(int n, int field, int value) => data[(n * numFields) + field] = value;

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
            var grown = new int[needed * 2];
            Array.Copy(data, grown, cap);
            data = grown;
            cap = grown.Length;
        }

        return num++;
    }

    public void PopBack()
    {
        if (num == 0)
        {
            throw new InvalidOperationException("The list is empty.");
        }

        num--;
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

    /// <summary>Frees record <paramref name="n"/> for the next <see cref="Insert"/>; <see cref="Count"/> does not change.</summary>
    public void Erase(int n)
    {
        data[n * numFields] = freeElement;
        freeElement = n;
    }
}
