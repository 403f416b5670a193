using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace StandardAssets;

/// <summary>
/// Hands out object ids the way the reference writer does, so that our files match its files byte for
/// byte: one counter serves the root, the library and every lookup of a referenced object, even of one
/// already seen; only a lookup of the very object looked up just before leaves the counter alone.
/// Value types get the negated counter and are never remembered.
/// </summary>
internal sealed class ObjectIdAllocator
{
    private readonly Dictionary<object, int> _ids = new(SaveEncoder.ExpectedObjects, ReferenceEqualityComparer.Instance);
    private int _next = 1;
    private object? _previous;
    private int _previousId;

    /// <summary>Starts over for the next file, keeping the table's capacity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear()
    {
        _ids.Clear();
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
        ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(_ids, target, out bool seen);
        if (!seen)
        {
            id = candidate;
        }

        isNew = !seen;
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int NextLibrary() => _next++;
}
