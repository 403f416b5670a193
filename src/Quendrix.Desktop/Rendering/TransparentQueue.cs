using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>This frame's see-through instances, drawn after the opaque ones from the farthest to the nearest.</summary>
internal sealed class TransparentQueue
{
    private float[] _keys = new float[16];
    private int[] _order = new int[16];
    private GpuMesh[] _meshes = new GpuMesh[16];
    private bool[] _mirrored = new bool[16];
    private Matrix4x4[] _transforms = new Matrix4x4[16];
    private Matrix4x4[] _run = new Matrix4x4[16];

    public int Count { get; private set; }

    public void Add(GpuMesh mesh, bool mirrored, in Matrix4x4 transform, float viewDepth)
    {
        if (Count == _keys.Length)
        {
            int size = Count * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _meshes, size);
            Array.Resize(ref _mirrored, size);
            Array.Resize(ref _transforms, size);
        }
        _keys[Count] = -viewDepth;
        _order[Count] = Count;
        _meshes[Count] = mesh;
        _mirrored[Count] = mirrored;
        _transforms[Count] = transform;
        Count++;
    }

    /// <summary>The instances of the last run handed out by <see cref="NextRun"/>.</summary>
    public Matrix4x4[] Run => _run;

    public void SortBackToFront() => Array.Sort(_keys, _order, 0, Count);

    /// <summary>
    /// Copies the next run of sorted instances that share a mesh and facing into <see cref="Run"/> and returns its
    /// length (0 at the end); drawing each run as one instanced call keeps the back-to-front order.
    /// </summary>
    public int NextRun(ref int position, out GpuMesh? mesh, out bool mirrored)
    {
        mesh = null;
        mirrored = false;
        if (position >= Count) return 0;
        int first = _order[position];
        mesh = _meshes[first];
        mirrored = _mirrored[first];
        int length = 0;
        while (position < Count && _meshes[_order[position]] == mesh && _mirrored[_order[position]] == mirrored)
        {
            if (length == _run.Length) Array.Resize(ref _run, _run.Length * 2);
            _run[length++] = _transforms[_order[position]];
            position++;
        }
        return length;
    }

    public void Clear()
    {
        Array.Clear(_meshes, 0, Count);
        Count = 0;
    }
}
