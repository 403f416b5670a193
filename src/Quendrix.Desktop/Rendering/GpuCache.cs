namespace Quendrix.Desktop.Rendering;

/// <summary>
/// GPU copies by engine object (meshes, pictures): uploaded at first use, again when their version changes, unloaded
/// as <see cref="UnusedEntries"/> trims.
/// </summary>
internal sealed class GpuCache<TSource, TGpu> : IDisposable
    where TSource : class
    where TGpu : class, IGpuResource
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<TSource, TGpu> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TSource, TGpu> _upload;
    private readonly int _keep;

    public GpuCache(Func<TSource, TGpu> upload, int keep)
    {
        _upload = upload;
        _keep = keep;
    }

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

    /// <summary>Over the number kept, unloads what nothing has drawn for a while.</summary>
    public void DropUnused(long frame) => UnusedEntries.Trim(_uploaded, _keep, frame, UnusedFramesBeforeUnload);

    public void Dispose()
    {
        foreach (TGpu gpu in _uploaded.Values) gpu.Dispose();
        _uploaded.Clear();
    }
}
