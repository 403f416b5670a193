using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The three faces of a cut cube (see <see cref="CubeOctants"/>) on the seven corners they span instead of four
/// corners a face: the corner nearest the eye, three on the edges between faces, and one of each face's own,
/// which is the last corner of both of that face's triangles and carries its normal. Drawn with the colour of a
/// triangle's last corner over all of it (flat), each face comes out lit exactly as with corners of its own, for
/// seven vertices a cube to place, upload and shade instead of twelve. The six triangles stay, and software OpenGL
/// pays for those too.
/// </summary>
internal sealed class CubeCorners
{
    private static readonly CubeCorners[] Octants = Build();

    private CubeCorners(Vector3[] positions, Vector3[] normals, int[] triangles, int[] faceOf)
    {
        this.positions = positions;
        this.normals = normals;
        this.triangles = triangles;
        this.faceOf = faceOf;
        // Each face's own corner ends its triangles and carries its normal, one of ±x, ±y, ±z.
        toward = normals[triangles[2]] + normals[triangles[8]] + normals[triangles[14]];
    }

    public Vector3[] positions { get; }
    public Vector3[] normals { get; }

    /// <summary>The face whose normal each corner carries: 0 the cube's x face, 1 its y face, 2 its z face.</summary>
    public int[] faceOf { get; }

    /// <summary>The side of each axis the faces look to, 1 or -1: the three face normals are these along the axes.</summary>
    public Vector3 toward { get; }

    /// <summary>Six triangles, two a face, each ending on its face's own corner.</summary>
    public int[] triangles { get; }

    /// <summary>The faces seen from <paramref name="octant"/> (see <see cref="CubeOctants.Octant"/>).</summary>
    public static CubeCorners Of(int octant) => Octants[octant];

    private static CubeCorners[] Build()
    {
        var octants = new CubeCorners[8];
        for (int octant = 0; octant < 8; octant++) octants[octant] = From(CubeOctants.Faces(octant));
        return octants;
    }

    // Each face of the cut mesh is two triangles (a, b, c), (a, c, d) round the cycle a b c d.
    private static CubeCorners From(Mesh cut)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var cycles = new int[3][];
        for (int face = 0; face < 3; face++)
        {
            int[] t = cut.triangles;
            int at = face * 6;
            int[] cycle = [t[at], t[at + 1], t[at + 2], t[at + 5]];
            for (int k = 0; k < 4; k++) cycle[k] = Corner(positions, normals, cut.vertices[cycle[k]], cut.normals[cycle[k]]);
            cycles[face] = cycle;
        }
        int nearest = -1;
        for (int corner = 0; corner < positions.Count && nearest < 0; corner++)
        {
            if (Array.IndexOf(cycles[0], corner) >= 0 && Array.IndexOf(cycles[1], corner) >= 0 && Array.IndexOf(cycles[2], corner) >= 0) nearest = corner;
        }
        if (positions.Count != 7 || nearest < 0) throw new InvalidOperationException($"{cut.name} does not span seven corners round one");
        var triangles = new int[18];
        for (int face = 0; face < 3; face++)
        {
            int[] cycle = cycles[face];
            int start = Array.IndexOf(cycle, nearest);
            int a = cycle[(start + 1) % 4], own = cycle[(start + 2) % 4], b = cycle[(start + 3) % 4];
            normals[own] = cut.normals[cut.triangles[face * 6]];
            // Split along the diagonal from the nearest corner, so that the face's own corner ends both triangles.
            int[] split = [nearest, a, own, b, nearest, own];
            split.CopyTo(triangles, face * 6);
        }
        var faceOf = new int[7];
        for (int corner = 0; corner < 7; corner++)
        {
            Vector3 n = normals[corner];
            faceOf[corner] = MathF.Abs(n.X) > 0.5f ? 0 : MathF.Abs(n.Y) > 0.5f ? 1 : 2;
        }
        return new CubeCorners(positions.ToArray(), normals.ToArray(), triangles, faceOf);
    }

    private static int Corner(List<Vector3> positions, List<Vector3> normals, Vector3 position, Vector3 normal)
    {
        int found = positions.IndexOf(position);
        if (found >= 0) return found;
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }
}
