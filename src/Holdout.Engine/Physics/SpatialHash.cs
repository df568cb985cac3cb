namespace Holdout.Engine.Physics;

/// <summary>
/// A uniform grid on x and z, one per physics layer, hashed into a fixed table of buckets of entry ids. An entry
/// is listed in every bucket of the cells its bounds cover on its layer, so a query for one layer never walks
/// the others; one that covers too many cells goes to an "oversized" list that every query visits. Buckets may
/// mix cells and layers that hash alike, so callers test what they get exactly.
/// <para>Buckets are chains of small chunks from one shared pool, so the table allocates only when more entries
/// are listed at once than ever before, however the entries wander between buckets.</para>
/// </summary>
internal sealed class SpatialHash
{
    private const int TableBits = 13;
    private const int TableSize = 1 << TableBits;
    private const int TableMask = TableSize - 1;
    private const int ChunkSize = 8;
    private const int MaxCellsPerEntry = 64;
    private const float CoordinateLimit = 1e6f;

    private readonly int[] heads = new int[TableSize];
    private readonly int[] tails = new int[TableSize];
    private readonly int[] counts = new int[TableSize];
    private readonly List<int> oversized = [];
    private int[] chunkItems = new int[ChunkSize * 256];
    private int[] chunkNext = new int[256];
    private int[] chunkPrev = new int[256];
    private int chunksUsed;
    private int freeChunk = -1;
    private CellRange[] ranges = new CellRange[64];
    private float inverseCellSize;

    public SpatialHash(float cellSize)
    {
        Reset(cellSize);
    }

    public float CellSize => 1f / inverseCellSize;

    public IReadOnlyList<int> Oversized => oversized;

    /// <summary>Empties the table and sets the cell size; callers list their entries again.</summary>
    public void Reset(float cellSize)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        }

        inverseCellSize = 1f / cellSize;
        Array.Fill(heads, -1);
        Array.Fill(tails, -1);
        Array.Clear(counts);
        Array.Clear(ranges);
        oversized.Clear();
        chunksUsed = 0;
        freeChunk = -1;
    }

    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -CoordinateLimit, CoordinateLimit) * inverseCellSize);

    /// <summary>Lists <paramref name="id"/> under the cells of <paramref name="bounds"/> on <paramref name="layer"/>, moving it if it was listed elsewhere.</summary>
    public void Place(int id, in Bounds bounds, int layer)
    {
        if (id >= ranges.Length)
        {
            Array.Resize(ref ranges, Math.Max(id + 1, ranges.Length * 2));
        }

        var range = new CellRange(CellOf(bounds.Min.X), CellOf(bounds.Min.Z), CellOf(bounds.Max.X), CellOf(bounds.Max.Z), layer, true);
        if (ranges[id] == range)
        {
            return;
        }

        Remove(id);
        ranges[id] = range;
        if (range.CellCount > MaxCellsPerEntry)
        {
            oversized.Add(id);
            return;
        }

        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                Add(BucketOf(x, z, layer), id);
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
                Remove(BucketOf(x, z, range.Layer), id);
            }
        }
    }

    /// <summary>Appends to <paramref name="into"/> the ids in the bucket of cell (x, z) on <paramref name="layer"/> not yet stamped, stamping them.</summary>
    public void Collect(int x, int z, int layer, int[] stamps, int stamp, List<int> into)
    {
        var bucket = BucketOf(x, z, layer);
        var left = counts[bucket];
        for (var chunk = heads[bucket]; left > 0; chunk = chunkNext[chunk])
        {
            var start = chunk * ChunkSize;
            var take = Math.Min(left, ChunkSize);
            for (var i = start; i < start + take; i++)
            {
                var id = chunkItems[i];
                if (stamps[id] != stamp)
                {
                    stamps[id] = stamp;
                    into.Add(id);
                }
            }

            left -= take;
        }
    }

    private static int BucketOf(int x, int z, int layer) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u) ^ ((uint)layer * 83492791u)) & TableMask;

    private void Add(int bucket, int id)
    {
        var count = counts[bucket];
        if (count % ChunkSize == 0)
        {
            var chunk = NewChunk();
            chunkPrev[chunk] = tails[bucket];
            if (count == 0)
            {
                heads[bucket] = chunk;
            }
            else
            {
                chunkNext[tails[bucket]] = chunk;
            }

            tails[bucket] = chunk;
        }

        chunkItems[(tails[bucket] * ChunkSize) + (count % ChunkSize)] = id;
        counts[bucket] = count + 1;
    }

    private void Remove(int bucket, int id)
    {
        var count = counts[bucket];
        var left = count;
        for (var chunk = heads[bucket]; left > 0; chunk = chunkNext[chunk])
        {
            var start = chunk * ChunkSize;
            var take = Math.Min(left, ChunkSize);
            for (var position = start; position < start + take; position++)
            {
                if (chunkItems[position] == id)
                {
                    // The last entry fills the gap.
                    chunkItems[position] = chunkItems[(tails[bucket] * ChunkSize) + ((count - 1) % ChunkSize)];
                    counts[bucket] = --count;
                    if (count % ChunkSize == 0)
                    {
                        ReleaseTail(bucket, count);
                    }

                    return;
                }
            }

            left -= take;
        }
    }

    /// <summary>The bucket's last chunk emptied: unlink it and give it back to the pool.</summary>
    private void ReleaseTail(int bucket, int count)
    {
        var emptied = tails[bucket];
        tails[bucket] = chunkPrev[emptied];
        if (count == 0)
        {
            heads[bucket] = -1;
        }
        else
        {
            chunkNext[tails[bucket]] = -1;
        }

        chunkNext[emptied] = freeChunk;
        freeChunk = emptied;
    }

    private int NewChunk()
    {
        int chunk;
        if (freeChunk >= 0)
        {
            chunk = freeChunk;
            freeChunk = chunkNext[chunk];
        }
        else
        {
            if (chunksUsed == chunkNext.Length)
            {
                Array.Resize(ref chunkNext, chunkNext.Length * 2);
                Array.Resize(ref chunkPrev, chunkPrev.Length * 2);
                Array.Resize(ref chunkItems, chunkItems.Length * 2);
            }

            chunk = chunksUsed++;
        }

        chunkNext[chunk] = -1;
        return chunk;
    }

    private readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ, int Layer, bool Listed)
    {
        public long CellCount => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
    }
}
