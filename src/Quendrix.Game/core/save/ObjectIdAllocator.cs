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

    private Entry[] _entries;
    private int[] _filled;
    private int _count;
    private int _next = 1;
    private object? _previous;
    private int _previousId;

    /// <param name="expectedObjects">How many objects a file may hold before the table grows.</param>
    public ObjectIdAllocator(int expectedObjects)
    {
        int slots = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(4, 2 * expectedObjects));
        _entries = new Entry[slots];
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
        Entry[] entries = _entries;
        int[] filled = _filled;
        for (int i = 0; i < _count; i++) entries[filled[i]].target = null;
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
        Entry[] entries = _entries;
        int mask = entries.Length - 1;
        int slot = RuntimeHelpers.GetHashCode(target) & mask;
        int id;
        while (true)
        {
            ref Entry entry = ref entries[slot];
            if (entry.target is null)
            {
                entry.target = target;
                entry.id = candidate;
                _filled[_count++] = slot;
                id = candidate;
                isNew = true;
                if (_count == _filled.Length) Grow();
                break;
            }
            if (ReferenceEquals(entry.target, target))
            {
                id = entry.id;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow()
    {
        Entry[] entries = _entries;
        int[] filled = _filled;
        _entries = new Entry[2 * entries.Length];
        _filled = new int[entries.Length];
        int mask = _entries.Length - 1;
        for (int i = 0; i < _count; i++)
        {
            Entry entry = entries[filled[i]];
            int slot = RuntimeHelpers.GetHashCode(entry.target!) & mask;
            while (_entries[slot].target is not null) slot = (slot + 1) & mask;
            _entries[slot] = entry;
            _filled[i] = slot;
        }
    }

    // A struct, so that storing an object in the table needs no check of the array's element type.
    private struct Entry
    {
        public object? target;
        public int id;
    }
}
