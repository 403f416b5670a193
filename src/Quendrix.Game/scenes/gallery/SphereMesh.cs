using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>A ball of diameter 1 for the bodies that roll: the engine's primitives have no round mesh.</summary>
internal static class SphereMesh
{
    private const int Rings = 10;
    private const int Segments = 16;

    private static Mesh? _mesh;

    public static Mesh Shared => _mesh ??= Create("Sphere").Fix();

    /// <summary>A ball of its own, for a renderer that changes its mesh.</summary>
    public static Mesh Create(string name)
    {
        var vertices = new Vector3[(Rings + 1) * (Segments + 1)];
        var normals = new Vector3[vertices.Length];
        for (int ring = 0; ring <= Rings; ring++)
        {
            float polar = MathF.PI * ring / Rings;
            for (int segment = 0; segment <= Segments; segment++)
            {
                float azimuth = 2f * MathF.PI * segment / Segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                int i = ring * (Segments + 1) + segment;
                normals[i] = n;
                vertices[i] = n * 0.5f;
            }
        }
        var triangles = new int[Rings * Segments * 6];
        int t = 0;
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int segment = 0; segment < Segments; segment++)
            {
                int a = ring * (Segments + 1) + segment;
                int b = a + Segments + 1;
                // Wound as the primitives wind their faces: the cross product of the first two edges points outwards.
                triangles[t++] = a;
                triangles[t++] = a + 1;
                triangles[t++] = b;
                triangles[t++] = a + 1;
                triangles[t++] = b + 1;
                triangles[t++] = b;
            }
        }
        return new Mesh(name, vertices, normals, triangles);
    }
}
