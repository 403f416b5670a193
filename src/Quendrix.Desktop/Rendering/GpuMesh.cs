namespace Quendrix.Desktop.Rendering;

/// <summary>
/// One engine mesh on the GPU, a part per sub-mesh. A new version with the same triangles (a mesh deformed by its
/// blend shapes) only refills the vertex buffers; other changes upload it anew.
/// </summary>
internal sealed class GpuMesh : IGpuResource
{
    private GpuMeshPart[] _parts = [];
    private int _uploadedTopology = -1;

    public GpuMesh(Quendrix.Engine.Rendering.Mesh source)
    {
        Source = source;
        Upload();
    }

    public Quendrix.Engine.Rendering.Mesh Source { get; }
    public int UploadedVersion { get; private set; }
    public long LastUsedFrame { get; set; }
    public int PartCount => _parts.Length;

    /// <summary>Full uploads so far: one at creation, then one per change of triangles.</summary>
    public int Uploads { get; private set; }

    public GpuMeshPart Part(int subMesh) => _parts[subMesh];

    public void Refresh()
    {
        if (UploadedVersion == Source.version) return;
        if (_uploadedTopology == Source.topologyVersion)
        {
            foreach (GpuMeshPart part in _parts) part.UpdateVertices(Source);
            UploadedVersion = Source.version;
            return;
        }
        Unload();
        Upload();
    }

    public void Dispose() => Unload();

    private void Upload()
    {
        UploadedVersion = Source.version;
        _uploadedTopology = Source.topologyVersion;
        _parts = new GpuMeshPart[Source.subMeshCount];
        for (int i = 0; i < _parts.Length; i++) _parts[i] = new GpuMeshPart(GpuMeshData.From(Source, i));
        Uploads++;
    }

    private void Unload()
    {
        foreach (GpuMeshPart part in _parts) part.Dispose();
        _parts = [];
    }
}
