using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>Meshes on the GPU by engine mesh object: uploaded at first use, again when their version changes, dropped when unused for a while.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public Dictionary<Mesh, GpuMesh>.ValueCollection All => _meshes.Values;

    public GpuMesh Get(Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh(mesh);
            _meshes.Add(mesh, gpu);
        }
        else
        {
            gpu.Refresh();
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Unloads meshes no renderer has drawn for a while (removing while enumerating is allowed for <see cref="Dictionary{TKey,TValue}"/>).</summary>
    public void DropUnused(long frame)
    {
        foreach (KeyValuePair<Mesh, GpuMesh> entry in _meshes)
        {
            if (frame - entry.Value.LastUsedFrame < UnusedFramesBeforeUnload) continue;
            entry.Value.Dispose();
            _meshes.Remove(entry.Key);
        }
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }
}
