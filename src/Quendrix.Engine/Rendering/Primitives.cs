using System.Numerics;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// Meshes made in code, shared process-wide and so fixed once made. They are made by the type's initialiser, which
/// the runtime runs once whichever thread asks first: scenes built on two threads at once (a background start beside
/// the window, tests in parallel) must get the same mesh, since drawing groups and covers cubes by their mesh.
/// </summary>
public static class Primitives
{
    /// <summary>A unit cube centred on the origin, with flat faces.</summary>
    public static Mesh Cube { get; } = MakeCube().Fix();

    /// <summary>A 1 × 1 plane in x/z facing +y, centred on the origin.</summary>
    public static Mesh Plane { get; } = new Mesh(
        "Plane",
        new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f) },
        new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        new[] { 0, 1, 2, 0, 2, 3 }).Fix();

    private static Mesh MakeCube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int start = vertices.Count;
            Vector3 c = n * 0.5f;
            vertices.Add(c - u * 0.5f - v * 0.5f);
            vertices.Add(c + u * 0.5f - v * 0.5f);
            vertices.Add(c + u * 0.5f + v * 0.5f);
            vertices.Add(c - u * 0.5f + v * 0.5f);
            for (int i = 0; i < 4; i++) normals.Add(n);
            triangles.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        return new Mesh("Cube", vertices.ToArray(), normals.ToArray(), triangles.ToArray());
    }
}
