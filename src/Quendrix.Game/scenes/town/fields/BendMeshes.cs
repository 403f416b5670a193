using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// The box of one part of a bending tree, with four lean shapes (+x, −x, +z, −z) that shear it as far as its
/// height on the tree says: nothing at the foot, the full lean at the top, curving in between. Vertex 0 is the
/// box's centre, so the part's copy can be put where the bent box has gone.
/// </summary>
internal static class BendMeshes
{
    private static readonly Vector3[] Faces = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    public static Mesh Box(string name, Vector3 size, float height, float treeHeight, float lean)
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var normals = new List<Vector3> { Vector3.UnitY };
        var triangles = new List<int>();
        Vector3 half = size * 0.5f;
        foreach (Vector3 n in Faces)
        {
            // Two axes across the face, turned so that (u × w) points along n.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 w = Vector3.Cross(n, u);
            int first = vertices.Count;
            foreach ((float a, float b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + u * a + w * b) * half);
                normals.Add(n);
            }
            Vector3 p0 = vertices[first], p1 = vertices[first + 1], p2 = vertices[first + 2];
            bool facing = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) >= 0f;
            if (facing) triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            else triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }
        var mesh = new Mesh(name, vertices.ToArray(), normals.ToArray(), triangles.ToArray());
        AddLean(mesh, "LeanRight", Vector3.UnitX, height, treeHeight, lean);
        AddLean(mesh, "LeanLeft", -Vector3.UnitX, height, treeHeight, lean);
        AddLean(mesh, "LeanForward", Vector3.UnitZ, height, treeHeight, lean);
        AddLean(mesh, "LeanBack", -Vector3.UnitZ, height, treeHeight, lean);
        return mesh;
    }

    private static void AddLean(Mesh mesh, string name, Vector3 direction, float height, float treeHeight, float lean)
    {
        var deltas = new Vector3[mesh.vertexCount];
        for (int i = 0; i < deltas.Length; i++)
        {
            float share = System.Math.Clamp((height + mesh.vertices[i].Y) / treeHeight, 0f, 1f);
            deltas[i] = direction * (lean * share * share);
        }
        mesh.AddBlendShapeFrame(name, deltas);
    }
}
