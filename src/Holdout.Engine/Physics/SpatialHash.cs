namespace Holdout.Engine.Physics;

/// <summary>
/// A uniform grid on x and z hashed into a fixed table of buckets of entry ids. An entry is listed in every
/// bucket of the cells its bounds cover; one that covers too many cells goes to an "oversized" list that every
/// query visits. Buckets may mix cells that hash alike, so callers test what they get exactly.
/// Allocation-free once the buckets have grown.
/// </summary>
internal sealed class SpatialHash
{
    private const int TableBits = 12;
    private const int TableMask = (1 << TableBits) - 1;
    private const int MaxCellsPerEntry = 64;
    private const float CoordinateLimit = 1e6f;

    private readonly int[][] buckets = new int[1 << TableBits][];
    private readonly int[] bucketCounts = new int[1 << TableBits];
    private readonly List<int> oversized = [];
    private CellRange[] ranges = new CellRange[64];
    private float inverseCellSize;

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
    }

    public float CellSize
    {
        get => 1f / inverseCellSize;
        private set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be positive.");
            }

            inverseCellSize = 1f / value;
        }
    }

    public IReadOnlyList<int> Oversized => oversized;

    /// <summary>Empties the table and changes the cell size; callers insert their entries again.</summary>
    public void Reset(float cellSize)
    {
        CellSize = cellSize;
        Array.Clear(bucketCounts);
        oversized.Clear();
        Array.Clear(ranges);
    }

    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -CoordinateLimit, CoordinateLimit) * inverseCellSize);

    /// <summary>Lists <paramref name="id"/> under the cells of <paramref name="bounds"/>, moving it if it was listed elsewhere.</summary>
    public void Place(int id, in Bounds bounds)
    {
        if (id >= ranges.Length)
        {
            Array.Resize(ref ranges, Math.Max(id + 1, ranges.Length * 2));
        }

        var range = new CellRange(CellOf(bounds.Min.X), CellOf(bounds.Min.Z), CellOf(bounds.Max.X), CellOf(bounds.Max.Z), true);
        ref var current = ref ranges[id];
        if (current == range)
        {
            return;
        }

        Remove(id);
        current = range;
        if (range.CellCount > MaxCellsPerEntry)
        {
            oversized.Add(id);
            return;
        }

        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                AddToBucket(BucketOf(x, z), id);
            }
        }
    }

    public void Remove(int id)
    {
        if (id >= ranges.Length || !ranges[id].Listed)
        {
            return;
        }

        var range = ranges[id];
        ranges[id] = default;
        if (range.CellCount > MaxCellsPerEntry)
        {
            oversized.Remove(id);
            return;
        }

        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                RemoveFromBucket(BucketOf(x, z), id);
            }
        }
    }

    /// <summary>The ids listed in the bucket of cell (x, z); valid until the table changes.</summary>
    public ReadOnlySpan<int> Bucket(int x, int z)
    {
        var bucket = BucketOf(x, z);
        var items = buckets[bucket];
        return items == null ? [] : items.AsSpan(0, bucketCounts[bucket]);
    }

    private static int BucketOf(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & TableMask;

    private void AddToBucket(int bucket, int id)
    {
        var items = buckets[bucket];
        var count = bucketCounts[bucket];
        if (items == null || count == items.Length)
        {
            Array.Resize(ref buckets[bucket], Math.Max(4, count * 2));
            items = buckets[bucket];
        }

        items[count] = id;
        bucketCounts[bucket] = count + 1;
    }

    private void RemoveFromBucket(int bucket, int id)
    {
        var items = buckets[bucket];
        var count = bucketCounts[bucket];
        for (var i = 0; i < count; i++)
        {
            if (items[i] == id)
            {
                items[i] = items[count - 1];
                bucketCounts[bucket] = count - 1;
                return;
            }
        }
    }

    private readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ, bool Listed)
    {
        public long CellCount => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
    }
}
