using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The runtime binds a native call the first time it is made and allocates the library's name then (40 B for
/// "raylib"). The calls the window first makes only well into play are made once here, on a throw-away mesh, when
/// drawing starts: refilling a mesh's vertex buffers, which waits for the first deformed mesh to change (the nozzle
/// swelling with its first pixels).
/// </summary>
internal static class LateNativeCalls
{
    private const int PositionBuffer = 0;

    public static unsafe void Bind()
    {
        var mesh = new Mesh(3, 1);
        mesh.AllocVertices();
        mesh.AllocNormals();
        Raylib.UploadMesh(ref mesh, false);
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, 9 * sizeof(float), 0);
        Raylib.UnloadMesh(mesh);
    }
}
