using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>
/// The nozzle's own shapes: a ribbed hose from the grip, and the head on its end, a bulb that swells as the
/// stock grows and a wide flat mouth.
/// </summary>
internal static class NozzleMeshes
{
    public const float HoseLength = 0.42f;
    public const float BulbLength = 0.26f;
    public const float MouthDepth = 0.3f;

    private const int Sides = 10;
    private const int HoseRings = 8;
    private const int BulbRings = 6;
    private const float HoseRadius = 0.07f;
    private const float RibRadius = 0.082f;
    private const float BulbRadius = 0.1f;
    private const float Swell = 0.26f;

    private static Mesh? _hose;

    /// <summary>A hose along +z from 0 to <see cref="HoseLength"/>, its rings in two alternating materials.</summary>
    public static Mesh Hose => _hose ??= MakeHose().Fix();

    /// <summary>
    /// The head along +z: the bulb from 0 to <see cref="BulbLength"/> (material 0), then the mouth flaring out to
    /// <see cref="MouthDepth"/> further on (outside material 1, inside material 2). Blend shape 0 ("Full") swells
    /// the bulb to several times its width at weight 100 and leaves its ends and the mouth in place. Each renderer
    /// gets its own head, as the weights live on the renderer and the mesh may be baked.
    /// </summary>
    public static Mesh Head()
    {
        var sketch = new MeshSketch(3);
        int first = sketch.vertexCount;
        for (int ring = 0; ring <= BulbRings; ring++)
        {
            float z = BulbLength * ring / BulbRings;
            float along = MathF.Sin(MathF.PI * ring / BulbRings);
            float radius = BulbRadius * (1f + 0.25f * along);
            for (int side = 0; side < Sides; side++)
            {
                Vector3 outward = Around(side);
                sketch.Vertex(outward * radius + new Vector3(0, 0, z), outward, outward * (Swell * along));
            }
        }
        Tube(sketch, first, BulbRings, static _ => 0);
        Mouth(sketch, BulbLength - 0.02f);
        return sketch.Build("NozzleHead", "Full");
    }

    private static Mesh MakeHose()
    {
        var sketch = new MeshSketch(2);
        for (int ring = 0; ring <= HoseRings; ring++)
        {
            float z = HoseLength * ring / HoseRings;
            float radius = ring % 2 == 0 ? HoseRadius : RibRadius;
            for (int side = 0; side < Sides; side++) sketch.Vertex(Around(side) * radius + new Vector3(0, 0, z), Around(side));
        }
        Tube(sketch, 0, HoseRings, static ring => ring % 2);
        return sketch.Build("NozzleHose");
    }

    private static void Tube(MeshSketch sketch, int first, int rings, Func<int, int> partOfRing)
    {
        for (int ring = 0; ring < rings; ring++)
        {
            for (int side = 0; side < Sides; side++)
            {
                int a = first + ring * Sides + side;
                int b = first + ring * Sides + (side + 1) % Sides;
                sketch.Quad(partOfRing(ring), a, b, b + Sides, a + Sides, Around(side + 0.5f));
            }
        }
    }

    private static void Mouth(MeshSketch sketch, float at)
    {
        Vector2 throat = new(0.1f, 0.1f);
        Vector2 lip = new(0.36f, 0.16f);
        const float rim = 0.035f;
        Vector3[] back = Corners(throat, at);
        Vector3[] front = Corners(lip, at + MouthDepth);
        Vector3[] rimOut = Corners(lip + new Vector2(rim, rim), at + MouthDepth);
        Vector3 axis = new(0, 0, at + MouthDepth * 0.5f);
        Vector3 behind = new(0, 0, at + MouthDepth - 1f);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            sketch.FlatQuad(2, back[i], back[j], front[j], front[i], axis, inward: true);
            sketch.FlatQuad(1, front[i], front[j], rimOut[j], rimOut[i], behind);
            sketch.FlatQuad(1, back[i], back[j], rimOut[j], rimOut[i], axis);
        }
        Vector3[] plate = Corners(throat, at + 0.01f);
        sketch.FlatQuad(2, plate[0], plate[1], plate[2], plate[3], new Vector3(0, 0, at - 1f));
    }

    private static Vector3 Around(float side)
    {
        float angle = 2f * MathF.PI * side / Sides;
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
    }

    private static Vector3[] Corners(Vector2 half, float z) =>
    [
        new(-half.X, -half.Y, z),
        new(half.X, -half.Y, z),
        new(half.X, half.Y, z),
        new(-half.X, half.Y, z),
    ];
}
