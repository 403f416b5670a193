using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The nozzle's own shapes: a ribbed hose that swells as the stock grows, and a wide flat mouth.</summary>
internal static class NozzleMeshes
{
    public const float HoseLength = 0.62f;
    public const float MouthDepth = 0.3f;

    private const int Sides = 10;
    private const int Rings = 12;
    private const float HoseRadius = 0.075f;
    private const float RibRadius = 0.086f;
    private const float Swell = 0.2f;

    private static Mesh? _mouth;

    /// <summary>
    /// A hose along +z from 0 to <see cref="HoseLength"/>, its rings in two alternating materials, with blend shape 0
    /// ("Full") that bulges its middle to nearly three times its width at weight 100; its ends stay put so it
    /// still meets the handle and the mouth. Each renderer gets its own hose, as the weights live on the renderer
    /// and the mesh may be baked.
    /// </summary>
    public static Mesh Hose()
    {
        var sketch = new MeshSketch(2);
        var swell = new List<Vector3>();
        for (int ring = 0; ring <= Rings; ring++)
        {
            float z = HoseLength * ring / Rings;
            float radius = ring % 2 == 0 ? HoseRadius : RibRadius;
            float bulge = Swell * MathF.Sin(MathF.PI * ring / Rings);
            for (int side = 0; side < Sides; side++)
            {
                float angle = 2f * MathF.PI * side / Sides;
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                sketch.Vertex(outward * radius + new Vector3(0, 0, z), outward);
                swell.Add(outward * bulge);
            }
        }
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int side = 0; side < Sides; side++)
            {
                int a = ring * Sides + side;
                int b = ring * Sides + (side + 1) % Sides;
                float angle = 2f * MathF.PI * (side + 0.5f) / Sides;
                sketch.Quad(ring % 2, a, b, b + Sides, a + Sides, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
            }
        }
        Mesh hose = sketch.Build("NozzleHose");
        hose.AddBlendShapeFrame("Full", swell.ToArray());
        return hose;
    }

    /// <summary>A flared mouth opening toward +z from a hose-wide throat at z 0: outside in material 0, inside in material 1.</summary>
    public static Mesh Mouth => _mouth ??= MakeMouth();

    private static Mesh MakeMouth()
    {
        var sketch = new MeshSketch(2);
        Vector2 throat = new(0.1f, 0.1f);
        Vector2 lip = new(0.36f, 0.16f);
        const float rim = 0.035f;
        Vector3[] back = Corners(throat, 0f);
        Vector3[] front = Corners(lip, MouthDepth);
        Vector3[] rimOut = Corners(lip + new Vector2(rim, rim), MouthDepth);
        Vector3 axis = new(0, 0, MouthDepth * 0.5f);
        Vector3 behind = new(0, 0, MouthDepth - 1f);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            sketch.FlatQuad(1, back[i], back[j], front[j], front[i], axis, inward: true);
            sketch.FlatQuad(0, front[i], front[j], rimOut[j], rimOut[i], behind);
            sketch.FlatQuad(0, back[i], back[j], rimOut[j], rimOut[i], axis);
        }
        Vector3[] plate = Corners(throat, 0.01f);
        sketch.FlatQuad(1, plate[0], plate[1], plate[2], plate[3], new Vector3(0, 0, -1f));
        return sketch.Build("NozzleMouth");
    }

    private static Vector3[] Corners(Vector2 half, float z) =>
    [
        new(-half.X, -half.Y, z),
        new(half.X, -half.Y, z),
        new(half.X, half.Y, z),
        new(-half.X, half.Y, z),
    ];
}
