using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>
/// Finds the pairs of overlapping boxes, at least one of them a mover, on a uniform grid. Each item is listed
/// in every cell it covers; sorting the list brings each cell's items together, so only items sharing a cell
/// are compared. A pair sharing several cells is kept only in the cell holding the corner where their
/// overlap starts. Items that would cover too many cells are compared with everything instead. The result is
/// sorted, so it does not depend on the order of cells, and nothing is allocated once the buffers are grown.
/// </summary>
internal sealed class GridBroadPhase
{
    private const int MaxCellsPerItem = 64;
    private const int CoordinateOffset = 1 << 20;

    private BroadPhaseItem[] _items = new BroadPhaseItem[64];
    private CellEntry[] _entries = new CellEntry[256];
    private readonly List<int> _oversized = new();
    private int _itemCount;
    private int _entryCount;
    private float _inverseCell = 0.25f;

    public int count => _itemCount;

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
        Span<CellEntry> entries = _entries.AsSpan(0, _entryCount);
        entries.Sort();
        int run = 0;
        while (run < entries.Length)
        {
            int end = run + 1;
            while (end < entries.Length && entries[end].key == entries[run].key) end++;
            PairsInCell(entries, run, end, pairs);
            run = end;
        }
        PairsWithOversized(pairs);
        pairs.Sort();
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

    private void PairsInCell(ReadOnlySpan<CellEntry> entries, int start, int end, List<IndexPair> pairs)
    {
        for (int p = start; p < end && entries[p].mover; p++)
        {
            int i = entries[p].item;
            for (int q = p + 1; q < end; q++)
            {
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

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateOffset) << 42) | ((long)(y + CoordinateOffset) << 21) | (long)(z + CoordinateOffset);

    private static bool Overlaps(in BroadPhaseItem a, in BroadPhaseItem b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X
        && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y
        && a.min.Z <= b.max.Z && b.min.Z <= a.max.Z;
}
