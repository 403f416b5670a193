using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>A growing array of instance transforms, refilled every frame without allocating once it is big enough.</summary>
internal sealed class InstanceList : IFrameUsed
{
    private Matrix4x4[] _items = new Matrix4x4[16];

    public int Count { get; private set; }
    public Matrix4x4[] Items => _items;
    public long LastUsedFrame { get; set; }

    public void Add(in Matrix4x4 transform)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = transform;
    }

    public void Add(ReadOnlySpan<Matrix4x4> transforms)
    {
        if (Count + transforms.Length > _items.Length)
        {
            // With 10 of 16 slots used, adding 60 needs 70, so the size goes 32, 64, 128 before a
            // single resize.
            int size = _items.Length * 2;
            while (size < Count + transforms.Length) size *= 2;
            Array.Resize(ref _items, size);
        }
        transforms.CopyTo(_items.AsSpan(Count));
        Count += transforms.Length;
    }

    public void Clear() => Count = 0;

    // Renderers made and destroyed again and again would otherwise keep raising what is expected.
    private const int MostExpected = 4096;

    /// <summary>Makes room for one more instance than expected so far, ahead of the frame that adds them.</summary>
    public void Expect()
    {
        if (Expected == MostExpected) return;
        Expected++;
        if (Expected > _items.Length) Array.Resize(ref _items, System.Math.Max(Expected, _items.Length * 2));
    }

    /// <summary>Instances made room for by <see cref="Expect"/>.</summary>
    public int Expected { get; private set; }
}
