using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>This frame's see-through instances, drawn after the opaque ones from the farthest to the nearest.</summary>
internal sealed class TransparentQueue
{
    private float[] _keys = new float[16];
    private int[] _order = new int[16];
    private DrawKey[] _draws = new DrawKey[16];
    private Matrix4x4[] _transforms = new Matrix4x4[16];
    private Matrix4x4[] _sorted = new Matrix4x4[16];

    public int Count { get; private set; }

    /// <summary>Instances there is room for without growing.</summary>
    public int Capacity => _keys.Length;

    /// <summary>Makes room for <paramref name="count"/> instances in all, ahead of the frames that add them.</summary>
    public void Reserve(int count)
    {
        if (count <= _keys.Length) return;
        int size = System.Math.Max(count, _keys.Length * 2);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _draws, size);
        Array.Resize(ref _transforms, size);
        Array.Resize(ref _sorted, size);
    }

    public void Add(in DrawKey key, in Matrix4x4 transform, float viewDepth)
    {
        if (Count == _keys.Length)
        {
            int size = Count * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _draws, size);
            Array.Resize(ref _transforms, size);
        }
        _keys[Count] = -viewDepth;
        _order[Count] = Count;
        _draws[Count] = key;
        _transforms[Count] = transform;
        Count++;
    }

    /// <summary>The transforms from the farthest to the nearest, as <see cref="SortBackToFront"/> left them.</summary>
    public ReadOnlySpan<Matrix4x4> Sorted => _sorted.AsSpan(0, Count);

    public void SortBackToFront()
    {
        Array.Sort(_keys, _order, 0, Count);
        if (_sorted.Length < Count) _sorted = new Matrix4x4[_keys.Length];
        for (int i = 0; i < Count; i++) _sorted[i] = _transforms[_order[i]];
    }

    /// <summary>The draw key of the instance at <paramref name="index"/> of <see cref="Sorted"/>.</summary>
    public DrawKey SortedKey(int index) => _draws[_order[index]];

    /// <summary>
    /// Moves <paramref name="position"/> past the next run of sorted instances drawn together and returns its length
    /// (0 at the end): the run is that stretch of <see cref="Sorted"/>, and drawing each run as one call keeps the
    /// back-to-front order. Instances share a run when they share a draw key, or when they are all cut cubes
    /// (<see cref="PlacedCubes.IsCube"/>), whose faces are placed in the world and drawn in one call whichever faces
    /// each shows; <paramref name="key"/> is the first one's. The run stops before the first instance nearer than
    /// <paramref name="notNearerThan"/>, where something else is to be drawn.
    /// </summary>
    public int NextRun(ref int position, out DrawKey key, float notNearerThan = float.NegativeInfinity)
    {
        key = default;
        // The sort keys are negated depths.
        float limit = -notNearerThan;
        if (position >= Count || _keys[position] > limit) return 0;
        key = _draws[_order[position]];
        bool cubes = PlacedCubes.IsCube(key);
        int length = 0;
        while (position < Count && _keys[position] <= limit && Together(key, _draws[_order[position]], cubes))
        {
            length++;
            position++;
        }
        return length;
    }

    private static bool Together(in DrawKey first, in DrawKey next, bool cubes) => cubes ? PlacedCubes.IsCube(next) : next == first;

    public void Clear()
    {
        Array.Clear(_draws, 0, Count);
        Count = 0;
    }
}
