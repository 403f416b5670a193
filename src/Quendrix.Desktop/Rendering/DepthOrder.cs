namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Sorts float depths, each with what it belongs to, nearest first, in three passes over eleven bits of the depth at
/// a time. Equal depths keep the order they were given in, so a frame's order follows from its depths and the order
/// they were gathered in alone. A comparison sort of the 6,500 cubes of a crowded town took most of the time of
/// placing them.
/// </summary>
internal sealed class DepthOrder
{
    private const int Bits = 11;
    private const int Buckets = 1 << Bits;
    private const int Passes = 3;

    private uint[] _keys = new uint[2048], _spareKeys = new uint[2048];
    private long[] _items = new long[2048], _spareItems = new long[2048];
    private readonly int[] _counts = new int[Buckets * Passes];

    public int Count { get; private set; }

    /// <summary>What the depths belong to, in order once <see cref="Sort"/> has run.</summary>
    public ReadOnlySpan<long> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(float depth, long item)
    {
        if (Count == _keys.Length)
        {
            int size = Count * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _items, size);
            _spareKeys = new uint[size];
            _spareItems = new long[size];
        }
        _keys[Count] = FloatKey.Of(depth);
        _items[Count] = item;
        Count++;
    }

    public void Sort()
    {
        int n = Count;
        int[] counts = _counts;
        Array.Clear(counts);
        uint[] keys = _keys;
        for (int i = 0; i < n; i++)
        {
            uint key = keys[i];
            counts[key & (Buckets - 1)]++;
            counts[Buckets + ((key >> Bits) & (Buckets - 1))]++;
            counts[2 * Buckets + (key >> (2 * Bits))]++;
        }
        for (int pass = 0; pass < Passes; pass++)
        {
            Span<int> starts = counts.AsSpan(pass * Buckets, Buckets);
            int shift = pass * Bits;
            // A pass whose digit is the same for every depth would move nothing.
            if (starts[(int)((_keys[0] >> shift) & (Buckets - 1))] == n) continue;
            int at = 0;
            for (int d = 0; d < Buckets; d++)
            {
                int c = starts[d];
                starts[d] = at;
                at += c;
            }
            uint[] fromKeys = _keys, toKeys = _spareKeys;
            long[] fromItems = _items, toItems = _spareItems;
            for (int i = 0; i < n; i++)
            {
                uint key = fromKeys[i];
                int to = starts[(int)((key >> shift) & (Buckets - 1))]++;
                toKeys[to] = key;
                toItems[to] = fromItems[i];
            }
            (_keys, _spareKeys) = (toKeys, fromKeys);
            (_items, _spareItems) = (toItems, fromItems);
        }
    }
}
