namespace Quendrix.Desktop.Rendering;

/// <summary>A copy of an engine object on the GPU, kept by <see cref="GpuCache{TSource, TGpu}"/>.</summary>
internal interface IGpuResource : IDisposable, IFrameUsed
{
    /// <summary>Uploads again if the engine object changed since the last upload.</summary>
    void Refresh();
}
