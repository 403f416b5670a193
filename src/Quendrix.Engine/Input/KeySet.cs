/*
 * Keeps one bit per key in two 64-bit words, so assigning the struct copies the whole set.
 */
namespace Quendrix.Engine.Input;

/// <summary>A small allocation-free set of <see cref="Key"/> values.</summary>
public struct KeySet
{
    private ulong _low;
    private ulong _high;

    public void Add(Key key)
    {
        // Key values must lie in 0..127: 70 sets bit 6 of _high, while 128 would wrap onto the bit
        // of 64.
        int k = (int)key;
        if (k < 64) _low |= 1UL << k;
        else _high |= 1UL << (k - 64);
    }

    public void Remove(Key key)
    {
        int k = (int)key;
        if (k < 64) _low &= ~(1UL << k);
        else _high &= ~(1UL << (k - 64));
    }

    public readonly bool Contains(Key key)
    {
        int k = (int)key;
        return k < 64 ? (_low & (1UL << k)) != 0 : (_high & (1UL << (k - 64))) != 0;
    }

    public void Clear()
    {
        _low = 0;
        _high = 0;
    }

    public readonly bool IsEmpty => _low == 0 && _high == 0;
}
