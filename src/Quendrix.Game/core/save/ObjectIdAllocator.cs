using System.Numerics;
using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>
/// Hands out object ids the way the reference writer does, so that our files match its files byte for
/// byte: one counter serves the root, the library and every lookup of a referenced object, even of one
/// already seen; only a lookup of the very object looked up just before leaves the counter alone.
/// Value types get the negated counter and are never remembered.
/// </summary>
/// <remarks>
/// The objects seen are kept in an open-addressed table by identity, which forgets a file's objects by
/// emptying only the slots it filled.
/// </remarks>
internal sealed class ObjectIdAllocator
{
    /// <summary>The root takes the first id and the game's library the second, in every file.</summary>
    public const int RootId = 1;

    public const int LibraryId = 2;

    private object?[] _keys;
    private int[] _ids;
    private int[] _filled;
    private int _count;
    private int _next = 1;
    private object? _previous;
    private int _previousId;

    /// <param name="expectedObjects">How many objects a file may hold before the table grows.</param>
    public ObjectIdAllocator(int expectedObjects)
    {
        int slots = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(4, 2 * expectedObjects));
        _keys = new object?[slots];
        _ids = new int[slots];
        _filled = new int[slots / 2];
    }

    /// <summary>Starts the next file with its root, which takes <see cref="RootId"/>; the library takes <see cref="LibraryId"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Start(object root)
    {
        Clear();
        Lookup(root, out _);
        _next++;
    }

    /// <summary>Forgets the file's objects, so the table keeps none of them alive, and keeps its capacity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear()
    {
        object?[] keys = _keys;
        int[] filled = _filled;
        for (int i = 0; i < _count; i++) keys[filled[i]] = null;
        _count = 0;
        _next = 1;
        _previous = null;
        _previousId = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Lookup(object target, out bool isNew)
    {
        if (ReferenceEquals(target, _previous))
        {
            isNew = false;
            return _previousId;
        }

        int candidate = _next++;
        object?[] keys = _keys;
        int mask = keys.Length - 1;
        int slot = RuntimeHelpers.GetHashCode(target) & mask;
        int id;
        while (true)
        {
            object? key = keys[slot];
            if (key is null)
            {
                keys[slot] = target;
                _ids[slot] = candidate;
                _filled[_count++] = slot;
                id = candidate;
                isNew = true;
                if (_count == _filled.Length) Grow();
                break;
            }
            if (ReferenceEquals(key, target))
            {
                id = _ids[slot];
                isNew = false;
                break;
            }
            slot = (slot + 1) & mask;
        }

        _previous = target;
        _previousId = id;
        return id;
    }

    /// <summary>An id for an object made only for the file (a dictionary's pair array), never referenced twice.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int NextUnshared()
    {
        _previous = null;
        return _next++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int NextValueType() => -_next++;

    // Kept at most half full, so a probe meets an empty slot soon.
    private void Grow()
    {
        object?[] keys = _keys;
        int[] ids = _ids;
        int[] filled = _filled;
        int count = _count;
        _keys = new object?[2 * keys.Length];
        _ids = new int[2 * keys.Length];
        _filled = new int[keys.Length];
        int mask = _keys.Length - 1;
        for (int i = 0; i < count; i++)
        {
            object key = keys[filled[i]]!;
            int slot = RuntimeHelpers.GetHashCode(key) & mask;
            while (_keys[slot] is not null) slot = (slot + 1) & mask;
            _keys[slot] = key;
            _ids[slot] = ids[filled[i]];
            _filled[i] = slot;
        }
    }
}
