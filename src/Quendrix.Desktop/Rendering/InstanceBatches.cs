using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// This frame's opaque instances grouped by what draws them, so each sub-mesh is one instanced call whatever the
/// colours of its instances (they ride in the transforms, see <see cref="LitShader"/>). Batches are kept from frame
/// to frame and forgotten as <see cref="UnusedEntries"/> trims them, so a mesh that comes back into view finds its batch
/// as it left it; a forgotten batch's list, grown as it was, serves the next new one, so meshes that come and go
/// (pieces deformed for a while) do not make lists anew.
/// </summary>
internal sealed class InstanceBatches
{
    private const int KeptBatches = 256;
    private const int KeptFreeLists = 1024;

    private readonly Dictionary<DrawKey, InstanceList> _lists = new();
    private readonly List<DrawKey> _usedKeys = new();
    private readonly List<InstanceList> _usedLists = new();
    private readonly Stack<InstanceList> _free = new(KeptFreeLists);
    private DrawKey _lastKey;
    private InstanceList? _last;
    private long _frame;

    /// <summary>Batches with instances this frame, in the order they were first added to.</summary>
    public int Count => _usedKeys.Count;

    public DrawKey Key(int index) => _usedKeys[index];
    public InstanceList Instances(int index) => _usedLists[index];

    public void Add(in DrawKey key, in Matrix4x4 instance) => Batch(key).Add(instance);

    public void Add(in DrawKey key, ReadOnlySpan<Matrix4x4> instances) => Batch(key).Add(instances);

    /// <summary>Makes room in the batch of <paramref name="key"/> for one more instance, in a frame that builds what draws it.</summary>
    public void Reserve(in DrawKey key)
    {
        if (!_lists.TryGetValue(key, out InstanceList? list))
        {
            list = _free.Count > 0 ? _free.Pop() : new InstanceList();
            list.LastUsedFrame = _frame;
            _lists.Add(key, list);
            // Every batch kept may be drawn in one frame.
            _usedKeys.EnsureCapacity(_lists.Count);
            _usedLists.EnsureCapacity(_lists.Count);
        }
        list.Expect();
    }

    /// <summary>Batches there is room for in one frame: those made room for ahead (see <see cref="Reserve"/>) and any grown since.</summary>
    public int Room => _usedKeys.Capacity;

    /// <summary>Makes room for one more plain cube, which may be seen from any side: one more instance in the batch of every cut.</summary>
    public void ReserveCube()
    {
        for (int octant = 0; octant < 8; octant++) Reserve(new DrawKey(CubeOctants.Faces(octant), 0, false));
    }

    private InstanceList Batch(in DrawKey key)
    {
        // Scenes list their renderers in runs of one mesh, so the last batch is the likely one.
        if (_last is null || key != _lastKey)
        {
            if (!_lists.TryGetValue(key, out _last))
            {
                _last = _free.Count > 0 ? _free.Pop() : new InstanceList();
                _lists.Add(key, _last);
            }
            _lastKey = key;
            if (_last.Count == 0)
            {
                _last.LastUsedFrame = _frame;
                _usedKeys.Add(key);
                _usedLists.Add(_last);
            }
        }
        return _last;
    }

    /// <summary>Empties the batches for the next frame; over the number kept, batches unused for <paramref name="keepFrames"/> frames are forgotten.</summary>
    public void Clear(int keepFrames = 600)
    {
        foreach (InstanceList list in _usedLists) list.Clear();
        _usedKeys.Clear();
        _usedLists.Clear();
        _last = null;
        _frame++;
        if (_frame % keepFrames == 0) UnusedEntries.Trim(_lists, KeptBatches, _frame, keepFrames, _free, KeptFreeLists);
    }
}
