using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>
/// Finds the pairs of overlapping boxes, at least one of them a mover, on a uniform grid. Each item is listed
/// in every cell it covers; a counting sort by a hash of the cell groups the list into buckets, movers first
/// within each, so only movers are compared, and only with items of the same cell. A pair sharing several
/// cells is kept only in the cell holding the corner where their overlap starts. Items that would cover too
/// many cells are compared with everything instead. The result is sorted, so it does not depend on hashing,
/// and nothing is allocated once the buffers are grown.
/// </summary>
internal sealed class GridBroadPhase
{
    private const int MaxCellsPerItem = 64;
    private const int CellsPerSmallItem = 8;
    private const int CoordinateOffset = 1 << 20;

    private BroadPhaseItem[] _items = new BroadPhaseItem[64];
    private CellEntry[] _entries = new CellEntry[256];
    private CellEntry[] _grouped = new CellEntry[256];
    private int[] _slotEnds = new int[64];
    private readonly List<int> _oversized = new();
    private int _itemCount;
    private int _entryCount;
    private float _inverseCell = 0.25f;

    /// <summary>
    /// Room for <paramref name="items"/> items, each across up to eight cells (as many as a box no wider than a cell
    /// can touch), without growing in a step: with room for one cell each, the town's volumes outgrew it once, after
    /// about six minutes of play.
    /// </summary>
    public void Reserve(int items)
    {
        if (_items.Length < items) Array.Resize(ref _items, System.Math.Max(items, _items.Length * 2));
        int entries = items * CellsPerSmallItem;
        if (_entries.Length >= entries) return;
        Array.Resize(ref _entries, System.Math.Max(entries, _entries.Length * 2));
        _grouped = new CellEntry[_entries.Length];
        int buckets = 16;
        while (buckets < _entries.Length * 2) buckets <<= 1;
        if (_slotEnds.Length < buckets * 2) _slotEnds = new int[buckets * 2];
    }

    public void Reset(float cellSize)
    {
        _inverseCell = 1f / cellSize;
        _itemCount = 0;
    }

    /// <summary>Adds an item; its index is the number of items added before it.</summary>
    public void Add(Vector3 min, Vector3 max, bool mover)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = new BroadPhaseItem { min = min, max = max, mover = mover };
    }

    public void FindPairs(List<IndexPair> pairs)
    {
        pairs.Clear();
        FillCells();
        int buckets = GroupByBucket();
        ReadOnlySpan<CellEntry> grouped = _grouped.AsSpan(0, _entryCount);
        int start = 0;
        for (int b = 0; b < buckets; b++)
        {
            int moversEnd = _slotEnds[2 * b];
            int end = _slotEnds[2 * b + 1];
            if (moversEnd > start) PairsInBucket(grouped, start, moversEnd, end, pairs);
            start = end;
        }
        PairsWithOversized(pairs);
        pairs.Sort();
    }

    /// <summary>Stable counting sort of the entries into slots (bucket, then movers before the rest); returns the bucket count.</summary>
    private int GroupByBucket()
    {
        int buckets = 16;
        while (buckets < _entryCount * 2) buckets <<= 1;
        int slots = buckets * 2;
        if (_slotEnds.Length < slots) _slotEnds = new int[slots];
        if (_grouped.Length < _entryCount) _grouped = new CellEntry[_entries.Length];
        Span<int> ends = _slotEnds.AsSpan(0, slots);
        ends.Clear();
        int mask = buckets - 1;
        for (int i = 0; i < _entryCount; i++)
        {
            ref CellEntry e = ref _entries[i];
            e.slot = (Bucket(e.key) & mask) * 2 + (e.mover ? 0 : 1);
            ends[e.slot]++;
        }
        int total = 0;
        for (int s = 0; s < slots; s++)
        {
            total += ends[s];
            ends[s] = total - ends[s];
        }
        for (int i = 0; i < _entryCount; i++)
        {
            ref readonly CellEntry e = ref _entries[i];
            _grouped[ends[e.slot]++] = e;
        }
        return buckets;
    }

    private void FillCells()
    {
        _entryCount = 0;
        _oversized.Clear();
        for (int i = 0; i < _itemCount; i++)
        {
            ref readonly BroadPhaseItem item = ref _items[i];
            int x0 = Cell(item.min.X), y0 = Cell(item.min.Y), z0 = Cell(item.min.Z);
            int x1 = Cell(item.max.X), y1 = Cell(item.max.Y), z1 = Cell(item.max.Z);
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerItem)
            {
                _oversized.Add(i);
                continue;
            }
            if (_entryCount + cells > _entries.Length) Array.Resize(ref _entries, System.Math.Max(_entries.Length * 2, _entryCount + (int)cells));
            for (int x = x0; x <= x1; x++)
            {
                for (int y = y0; y <= y1; y++)
                {
                    for (int z = z0; z <= z1; z++)
                    {
                        _entries[_entryCount++] = new CellEntry { key = Key(x, y, z), x = x, y = y, z = z, item = i, mover = item.mover };
                    }
                }
            }
        }
    }

    private void PairsInBucket(ReadOnlySpan<CellEntry> entries, int start, int moversEnd, int end, List<IndexPair> pairs)
    {
        for (int p = start; p < moversEnd; p++)
        {
            int i = entries[p].item;
            long key = entries[p].key;
            for (int q = p + 1; q < end; q++)
            {
                if (entries[q].key != key) continue;
                int j = entries[q].item;
                ref readonly BroadPhaseItem a = ref _items[i];
                ref readonly BroadPhaseItem b = ref _items[j];
                if (!Overlaps(a, b)) continue;
                Vector3 corner = Vector3.Max(a.min, b.min);
                if (Cell(corner.X) != entries[p].x || Cell(corner.Y) != entries[p].y || Cell(corner.Z) != entries[p].z) continue;
                pairs.Add(i < j ? new IndexPair(i, j) : new IndexPair(j, i));
            }
        }
    }

    private void PairsWithOversized(List<IndexPair> pairs)
    {
        for (int k = 0; k < _oversized.Count; k++)
        {
            int o = _oversized[k];
            ref readonly BroadPhaseItem big = ref _items[o];
            for (int i = 0; i < _itemCount; i++)
            {
                if (i == o) continue;
                ref readonly BroadPhaseItem other = ref _items[i];
                if (!big.mover && !other.mover) continue;
                // Two oversized items meet only here; take the pair once, from the lower index.
                if (i < o && IsOversized(i)) continue;
                if (!Overlaps(big, other)) continue;
                pairs.Add(i < o ? new IndexPair(i, o) : new IndexPair(o, i));
            }
        }
    }

    private bool IsOversized(int item) => _oversized.BinarySearch(item) >= 0;

    private int Cell(float v)
    {
        float scaled = MathF.Floor(v * _inverseCell);
        if (!(scaled > -CoordinateOffset)) return -CoordinateOffset;
        if (scaled >= CoordinateOffset - 1) return CoordinateOffset - 1;
        return (int)scaled;
    }

    private static int Bucket(long key)
    {
        ulong mixed = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(mixed >> 32);
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateOffset) << 42) | ((long)(y + CoordinateOffset) << 21) | (long)(z + CoordinateOffset);

    private static bool Overlaps(in BroadPhaseItem a, in BroadPhaseItem b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X
        && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y
        && a.min.Z <= b.max.Z && b.min.Z <= a.max.Z;
}
