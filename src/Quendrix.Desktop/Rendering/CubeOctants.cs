using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The shared cube cut to the three faces an eye can see from one octant around it. From outside a cube an eye
/// sees a face only when it is beyond that face's plane, so the faces towards the signs of the eye's local
/// position hold every visible face; the others would be culled as back faces after costing their vertices,
/// which under software OpenGL are the price of a frame. Half the vertices for every cube drawn. A cube whose
/// seen faces its neighbours all cover (see <see cref="CoveredFaces"/>) is not drawn at all.
/// </summary>
internal static class CubeOctants
{
    private static readonly Mesh[] Meshes = Build();
    private static readonly Mesh Nothing = new Mesh("Cube faces none", [], [], []).Fix();

    /// <summary>The part of <see cref="Primitives.Cube"/> facing an eye at <paramref name="localEye"/> in the cube's own frame (scale included).</summary>
    public static Mesh For(Vector3 localEye) => Meshes[Octant(localEye)];

    /// <summary>Which faces an eye can see, from its offset to the cube's centre and the cube's three scaled axes in world space.</summary>
    public static Mesh For(Vector3 eyeOffset, Vector3 axisX, Vector3 axisY, Vector3 axisZ) =>
        Meshes[Octant(new Vector3(Vector3.Dot(eyeOffset, axisX), Vector3.Dot(eyeOffset, axisY), Vector3.Dot(eyeOffset, axisZ)))];

    /// <summary>The faces seen from <paramref name="octant"/> (see <see cref="Octant"/>).</summary>
    public static Mesh Faces(int octant) => Meshes[octant];

    /// <summary>
    /// The faces seen from <paramref name="octant"/>, or <see cref="None"/> when <paramref name="covered"/> (a set of
    /// <see cref="Face"/> bits) holds all three. A cube with one seen face open keeps the covered ones: the eye
    /// looks past that open face into the gaps beside it, where the covered faces show.
    /// </summary>
    public static Mesh Faces(int octant, int covered) =>
        (covered & SeenFaces(octant)) == SeenFaces(octant) ? Nothing : Meshes[octant];

    /// <summary>The cube cut to nothing: not drawn at all.</summary>
    public static Mesh None => Nothing;

    /// <summary>The bit of the face on the <paramref name="positive"/> or negative side of the cube's local <paramref name="axis"/> (0 x, 1 y, 2 z).</summary>
    public static int Face(int axis, bool positive) => 1 << (axis * 2 + (positive ? 0 : 1));

    /// <summary>The three faces seen from <paramref name="octant"/>, as <see cref="Face"/> bits.</summary>
    public static int SeenFaces(int octant) =>
        Face(0, (octant & 1) != 0) | Face(1, (octant & 2) != 0) | Face(2, (octant & 4) != 0);

    /// <summary>Whether <paramref name="mesh"/> is one of the cut cubes.</summary>
    public static bool IsFaces(Mesh mesh) => OctantOf(mesh) >= 0;

    /// <summary>The octant whose faces <paramref name="mesh"/> is, -1 for any other mesh.</summary>
    public static int OctantOf(Mesh mesh)
    {
        for (int i = 0; i < Meshes.Length; i++)
        {
            if (ReferenceEquals(Meshes[i], mesh)) return i;
        }
        return -1;
    }

    public static int Octant(Vector3 side) => (side.X >= 0f ? 1 : 0) | (side.Y >= 0f ? 2 : 0) | (side.Z >= 0f ? 4 : 0);

    private static Mesh[] Build()
    {
        Mesh cube = Primitives.Cube;
        var meshes = new Mesh[8];
        for (int octant = 0; octant < 8; octant++)
        {
            var toward = new Vector3((octant & 1) != 0 ? 1 : -1, (octant & 2) != 0 ? 1 : -1, (octant & 4) != 0 ? 1 : -1);
            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var triangles = new List<int>();
            var remap = new Dictionary<int, int>();
            for (int t = 0; t < cube.triangles.Length; t += 3)
            {
                if (Vector3.Dot(cube.normals[cube.triangles[t]], toward) <= 0f) continue;
                for (int k = 0; k < 3; k++)
                {
                    int source = cube.triangles[t + k];
                    if (!remap.TryGetValue(source, out int index))
                    {
                        index = vertices.Count;
                        remap.Add(source, index);
                        vertices.Add(cube.vertices[source]);
                        normals.Add(cube.normals[source]);
                    }
                    triangles.Add(index);
                }
            }
            meshes[octant] = new Mesh($"Cube faces {octant}", vertices.ToArray(), normals.ToArray(), triangles.ToArray()).Fix();
        }
        return meshes;
    }
}
