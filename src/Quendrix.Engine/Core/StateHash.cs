using System.Numerics;

namespace Quendrix.Engine.Core;

/// <summary>
/// A 64-bit FNV-1a digest of values fed in order. Floats are taken by their bits, so two states that print alike but
/// differ in the last bit still differ: the digest tells whether a run repeats another exactly, not approximately.
/// </summary>
public struct StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _value;
    private bool _started;

    public readonly ulong Value => _started ? _value : Offset;

    public void Add(ulong bits)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }
        for (int i = 0; i < 8; i++)
        {
            _value ^= (bits >> (8 * i)) & 0xFF;
            _value *= Prime;
        }
    }

    public void Add(long value) => Add(unchecked((ulong)value));

    public void Add(int value) => Add((long)value);

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(string value)
    {
        Add(value.Length);
        foreach (char c in value) Add((ulong)c);
    }
}
