using System.Numerics;

namespace Quendrix.Engine.Rendering;

/// <summary>Triangles with normals. Shared between renderers; <see cref="version"/> tells the host to upload it again.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("Each vertex needs a normal.", nameof(normals));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.triangles = triangles;
        RecalculateBounds();
    }

    public string name { get; }
    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public int[] triangles { get; }
    public Vector3 boundsMin { get; private set; }
    public Vector3 boundsMax { get; private set; }
    public int version { get; private set; }

    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    private void RecalculateBounds()
    {
        if (vertices.Length == 0) return;
        Vector3 lo = vertices[0], hi = vertices[0];
        foreach (Vector3 v in vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        boundsMin = lo;
        boundsMax = hi;
    }
}
