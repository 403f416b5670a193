namespace Quendrix.Desktop.Rendering;

/// <summary>
/// GPU copies by engine object (meshes, pictures): uploaded at first use, again when their version changes, dropped
/// when unused for a while.
/// </summary>
internal sealed class GpuCache<TSource, TGpu> : IDisposable
    where TSource : class
    where TGpu : class, IGpuResource
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<TSource, TGpu> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TSource, TGpu> _upload;

    public GpuCache(Func<TSource, TGpu> upload) => _upload = upload;

    public int Count => _uploaded.Count;

    public TGpu Get(TSource source, long frame)
    {
        if (!_uploaded.TryGetValue(source, out TGpu? gpu))
        {
            gpu = _upload(source);
            _uploaded.Add(source, gpu);
        }
        else
        {
            gpu.Refresh();
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Unloads what nothing has drawn for a while (removing while enumerating is allowed for <see cref="Dictionary{TKey,TValue}"/>).</summary>
    public void DropUnused(long frame)
    {
        foreach (KeyValuePair<TSource, TGpu> entry in _uploaded)
        {
            if (frame - entry.Value.LastUsedFrame < UnusedFramesBeforeUnload) continue;
            entry.Value.Dispose();
            _uploaded.Remove(entry.Key);
        }
    }

    public void Dispose()
    {
        foreach (TGpu gpu in _uploaded.Values) gpu.Dispose();
        _uploaded.Clear();
    }
}
