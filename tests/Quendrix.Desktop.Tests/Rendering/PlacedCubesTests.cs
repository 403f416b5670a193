/*
 * Checks the corners and indices that PlacedCubes.Place writes for opaque cubes. Two tests build a
 * scene on a ViewStage, collect it and place its Opaque batches; the third fills InstanceBatches
 * by hand to reach the size at which a second chunk begins. Place has to run before Cubes, Chunks,
 * Vertices and Indices are read. The scenes stand along positive Z while Place is given negative
 * Z, so expected positions go through GlSpace.Mirror first.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>Cubes placed in the world on the CPU land where their instances would, lit and wound as OpenGL draws them.</summary>
public sealed class PlacedCubesTests
{
    public static TheoryData<string, bool> Materials => new()
    {
        { "lit", false },
        { "unlit", true },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_cube_is_placed_where_its_renderer_is_facing_the_eye_in_its_colour(string name, bool unlit)
    {
        var stage = new ViewStage();
        Material paint = ViewStage.Paint(0.9f, 0.5f, 0.1f);
        paint.unlit = unlit;
        // Off the view axis, uneven in size and then turned, so a mix-up of axes, or of scale and
        // rotation, would move the corners.
        MeshRenderer cube = stage.Cube(new Vector3(1, 2, 10), paint, new Vector3(0.5f, 1f, 2f));
        cube.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var placed = new PlacedCubes();

        placed.Place(stage.Collect().Opaque, Vector3.Zero, -Vector3.UnitZ);

        Assert.Equal(1, placed.Cubes);
        ReadOnlySpan<PlacedVertex> vertices = placed.Vertices;
        // The three faces towards the eye on the seven corners they span.
        Assert.Equal(7, vertices.Length);
        Vector3 centre = GlSpace.Mirror(cube.transform.position);
        Vector3 eye = GlSpace.Mirror(stage.camera.transform.position);
        for (int i = 0; i < vertices.Length; i++)
        {
            PlacedVertex v = vertices[i];
            // The fourth component tells lit (1) from unlit (3).
            Assert.Equal(new Vector4(0.9f, 0.5f, 0.1f, unlit ? 3f : 1f), v.color);
            // Every corner of a box of half size (0.25, 0.5, 1) lies 1.146 from its centre.
            Assert.True(MathF.Abs(Vector3.Distance(v.position, centre) - 1.1456f) < 1e-3f, $"{name}: corner {i} at {v.position}");
        }
        ReadOnlySpan<ushort> indices = placed.Indices;
        // Three faces of two triangles, three indices each.
        Assert.Equal(18, indices.Length);
        for (int t = 0; t < indices.Length; t += 3)
        {
            PlacedVertex a = vertices[indices[t]], b = vertices[indices[t + 1]], c = vertices[indices[t + 2]];
            // Counter-clockwise seen from outside in OpenGL's right-handed space, turned towards the eye, and lit
            // (flat) by the normal of its last corner, which must be its face's.
            Vector3 face = Vector3.Cross(b.position - a.position, c.position - a.position);
            // Only the sign matters here, so the cross product stays unnormalised; the check of
            // the normal below needs unit length.
            Assert.True(Vector3.Dot(face, eye - a.position) > 0f, $"{name}: triangle {t / 3} faces away from the eye");
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(face), Vector3.Normalize(c.normal)) - 1f) < 1e-4f, $"{name}: normal of triangle {t / 3}");
        }
    }

    [Fact]
    public void Cubes_are_placed_nearest_far_side_first_so_a_wide_slab_behind_comes_last()
    {
        var stage = new ViewStage();
        Material paint = ViewStage.Paint(1, 1, 1);
        // Its middle is nearer than the second cube, its far side beyond it.
        stage.Cube(new Vector3(0, -3, 10), paint, new Vector3(60f, 0.2f, 60f));
        // The slab's middle is about 10.4 from the eye and this cube about 12, so sorting by
        // centres would put the slab before it. The slab's far side, at z 40, is what puts it
        // last.
        stage.Cube(new Vector3(1, 0, 12), paint, new Vector3(0.5f));
        stage.Cube(new Vector3(-1, 0, 6), paint, new Vector3(0.5f));
        var placed = new PlacedCubes();

        placed.Place(stage.Collect().Opaque, Vector3.Zero, -Vector3.UnitZ);

        Assert.Equal(3, placed.Cubes);
        ReadOnlySpan<PlacedVertex> vertices = placed.Vertices;
        // Each cube takes seven vertices, so 0, 7 and 14 are the first corners of the three. A
        // corner of a 0.5 cube lies 0.433 from its centre, within the 0.5 allowed.
        Assert.True(Vector3.Distance(vertices[0].position, GlSpace.Mirror(new Vector3(-1, 0, 6))) < 0.5f, $"first {vertices[0].position}");
        Assert.True(Vector3.Distance(vertices[7].position, GlSpace.Mirror(new Vector3(1, 0, 12))) < 0.5f, $"second {vertices[7].position}");
        Assert.True(MathF.Abs(vertices[14].position.Y + 3f) < 0.2f, $"third {vertices[14].position}");
    }

    /// <summary>
    /// At seven vertices a cube, 9362 cubes make 65534, which 16-bit indices can still reach. One
    /// more would make 65541, so that cube starts a second chunk.
    /// </summary>
    public static TheoryData<int, int, int> Counts => new()
    {
        // cubes, chunks, vertices in the first chunk
        { 9362, 1, 65534 },
        { 9363, 2, 65534 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Calls_are_cut_before_they_pass_65536_vertices_and_count_their_indices_from_their_own_start(int cubes, int chunks, int first)
    {
        var batches = new InstanceBatches();
        var key = new DrawKey(CubeOctants.Faces(7), 0, false);
        for (int i = 0; i < cubes; i++)
        {
            // The cube's number is its X, which lets the last assertion tell which cube was placed
            // last.
            Matrix4x4 instance = GlSpace.ToRaylib(Matrix4x4.CreateTranslation(i, 0, 0));
            WorldDrawList.Pack(ref instance, new EngineColor(1, 1, 1), false);
            batches.Add(key, instance);
        }
        // Neither of these two batches may be placed: one differs from the cubes' key only in its
        // last argument, the other is a plane. Cubes must still equal the number added above.
        batches.Add(new DrawKey(CubeOctants.Faces(7), 0, true), Matrix4x4.Identity);
        batches.Add(new DrawKey(Primitives.Plane, 0, false), Matrix4x4.Identity);
        var placed = new PlacedCubes();

        placed.Place(batches, Vector3.Zero, -Vector3.UnitZ);

        Assert.Equal(cubes, placed.Cubes);
        Assert.Equal(chunks, placed.Chunks);
        Assert.Equal(first, placed.ChunkEnd(0));
        // ChunkEnd is a running total, not a chunk's own size: with 9363 cubes it is 65534 for the
        // first chunk and 65541 for the second.
        Assert.Equal(cubes * 7, placed.ChunkEnd(chunks - 1));
        ReadOnlySpan<ushort> indices = placed.Indices;
        int firstChunkIndices = first / 7 * 18;
        for (int i = 0; i < indices.Length; i++)
        {
            // Adding the chunk's start turns its index into a position in Vertices. With 9363
            // cubes the last 18 indices must lie between 0 and 6, which reach vertices 65534 to
            // 65540.
            int start = i < firstChunkIndices ? 0 : first;
            Assert.InRange(indices[i] + start, start, placed.ChunkEnd(i < firstChunkIndices ? 0 : chunks - 1) - 1);
        }
        // The last cube is centred on X = cubes - 1 and reaches half a unit to either side.
        Assert.InRange(placed.Vertices[^1].position.X, cubes - 1.5f, cubes - 0.5f);
    }
}
