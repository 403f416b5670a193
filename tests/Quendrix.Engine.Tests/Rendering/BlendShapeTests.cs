/*
 * Bakes a skinned renderer's blend-shape weights into separate meshes and checks the vertices,
 * normals, bounds and layout that come out. Each test builds its own SkinnedFixture, sets weights
 * by shape index, then calls BakeMesh for a snapshot or MeshToDraw for the mesh the renderer would
 * draw. The snapshot belongs to the test and changes only when it is baked again, while the mesh
 * from MeshToDraw follows the weights. The fixture's shared mesh is the undeformed source for both
 * and must keep its rest vertices.
 */
using System.Numerics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.Tests.Rendering;

/// <summary>Blend-shape weights deform a skinned renderer's mesh; a bake takes a snapshot of it.</summary>
public sealed class BlendShapeTests
{
    private const float Tolerance = 1e-5f;

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Expected positions are the rest vertex plus each delta times its weight / 100, with the
    /// weight first clamped to 0..100. For 50 and 100 the first vertex is (0, 0, 0) + 0.5 * (0, 2,
    /// 0) + 1 * (4, 0, 0) = (4, 1, 0). Widen has no delta for the third vertex, which therefore
    /// only rises from y 1 to 2.
    /// </summary>
    public static TheoryData<string, float, float, Vector3, Vector3> Weights => new()
    {
        { "no weight leaves the rest pose", 0f, 0f, new Vector3(0, 0, 0), new Vector3(0, 1, 0) },
        { "half a shape moves half way", 50f, 0f, new Vector3(0, 1, 0), new Vector3(0, 2, 0) },
        { "a full shape moves all the way", 100f, 0f, new Vector3(0, 2, 0), new Vector3(0, 3, 0) },
        { "two shapes add up", 50f, 100f, new Vector3(4, 1, 0), new Vector3(0, 2, 0) },
        { "weights beyond 100 count as 100", 250f, 0f, new Vector3(0, 2, 0), new Vector3(0, 3, 0) },
        { "negative weights count as 0", -40f, 25f, new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void A_bake_holds_the_vertices_as_the_weights_deform_them(string name, float swell, float widen, Vector3 first, Vector3 third)
    {
        var f = new SkinnedFixture();
        f.renderer.SetBlendShapeWeight(f.swell, swell);
        f.renderer.SetBlendShapeWeight(f.widen, widen);
        var snapshot = new Mesh("Snapshot");

        f.renderer.BakeMesh(snapshot);

        Assert.Equal(3, snapshot.vertexCount);
        AssertNear(first, snapshot.vertices[0], $"{name}: first vertex");
        AssertNear(third, snapshot.vertices[2], $"{name}: third vertex");
        Assert.Equal(new[] { 0, 1, 2 }, snapshot.triangles);
        // The clamp applies to the stored weight and not just to the bake: 250 reads back as 100
        // and -40 as 0.
        Assert.Equal(System.Math.Clamp(swell, 0f, 100f), f.renderer.GetBlendShapeWeight(f.swell));
        AssertNear(SkinnedFixture.Rest[0], f.mesh.vertices[0], $"{name}: the shared mesh stays undeformed");
    }

    [Fact]
    public void Normals_turn_with_a_shape_and_stay_unit_length()
    {
        var f = new SkinnedFixture();
        f.renderer.SetBlendShapeWeight(f.swell, 100f);
        var snapshot = new Mesh("Snapshot");

        f.renderer.BakeMesh(snapshot);

        // At weight 100 the whole delta is added to the rest normal: (0, 0, 1) + (0, 1, -1) = (0,
        // 1, 0).
        AssertNear(Vector3.UnitY, snapshot.normals[1], "a full turn from +z by (0, 1, -1)");
    }

    [Fact]
    public void A_bake_reuses_the_target_arrays_and_does_not_follow_later_weights()
    {
        var f = new SkinnedFixture();
        var snapshot = new Mesh("Snapshot");
        f.renderer.SetBlendShapeWeight(f.swell, 50f);
        f.renderer.BakeMesh(snapshot);
        // Holding the array references lets the test tell a refill in place from a new allocation
        // after the second bake.
        Vector3[] vertices = snapshot.vertices;
        int[] triangles = snapshot.triangles;
        int version = snapshot.version;

        f.renderer.SetBlendShapeWeight(f.swell, 100f);
        // This must be checked before the second bake, which overwrites the same arrays.
        AssertNear(new Vector3(0, 1, 0), snapshot.vertices[0], "a snapshot keeps the weights it was baked with");
        f.renderer.BakeMesh(snapshot);

        Assert.Same(vertices, snapshot.vertices);
        Assert.Same(triangles, snapshot.triangles);
        Assert.True(snapshot.version > version, "a bake marks the target changed for the host");
        AssertNear(new Vector3(0, 2, 0), snapshot.vertices[0], "the second bake");
        // With Swell at 100 the vertices span x 0 to 1 and y 2 to 3, so bounds left over from the
        // first bake would still start at y 1.
        AssertNear(new Vector3(0, 2, 0), snapshot.boundsMin, "bounds follow the baked vertices");
    }

    [Fact]
    public void A_bake_into_a_mesh_of_another_size_gives_it_the_source_layout()
    {
        var f = new SkinnedFixture();
        // The target starts with twice the vertices and indices and its own sub-mesh setup, so
        // nothing the asserts expect can be left over from before the bake.
        var target = new Mesh("Old", new Vector3[6], new Vector3[6], new[] { 0, 1, 2, 3, 4, 5 });
        target.SetSubMeshes(3, 3);

        f.renderer.BakeMesh(target);

        Assert.Equal(3, target.vertexCount);
        Assert.Equal(new[] { 0, 1, 2 }, target.triangles);
        Assert.Equal(1, target.subMeshCount);
        Assert.Equal(0, target.blendShapeCount);
    }

    [Fact]
    public void Shapes_are_found_by_name_and_unknown_ones_are_refused()
    {
        var f = new SkinnedFixture();

        Assert.Equal(2, f.mesh.blendShapeCount);
        Assert.Equal(0, f.swell);
        Assert.Equal(1, f.widen);
        // Lookup is case-sensitive, and a name that is not found gives -1 instead of an exception.
        Assert.Equal(-1, f.mesh.GetBlendShapeIndex("swell"));
        Assert.Equal("Widen", f.mesh.GetBlendShapeName(1));
        // Index 2 is one past the last shape. The next two calls each break one rule only: a name
        // already taken with the right number of deltas, then a new name with two deltas for three
        // vertices.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.renderer.SetBlendShapeWeight(2, 10f));
        Assert.Throws<ArgumentException>(() => f.mesh.AddBlendShapeFrame("Swell", new Vector3[3]));
        Assert.Throws<ArgumentException>(() => f.mesh.AddBlendShapeFrame("Short", new Vector3[2]));
    }

    [Fact]
    public void The_drawn_mesh_is_re_deformed_only_when_a_weight_changes()
    {
        var f = new SkinnedFixture();
        // With all weights at zero the renderer draws the shared mesh itself and needs no deformed
        // copy.
        Assert.Same(f.mesh, f.renderer.MeshToDraw());

        f.renderer.SetBlendShapeWeight(f.swell, 30f);
        Mesh deformed = f.renderer.MeshToDraw()!;
        int version = deformed.version;
        // Setting the weight it already has must not count as a change, so the version read above
        // has to survive the next MeshToDraw.
        f.renderer.SetBlendShapeWeight(f.swell, 30f);

        Assert.NotSame(f.mesh, deformed);
        Assert.Same(deformed, f.renderer.MeshToDraw());
        Assert.Equal(version, deformed.version);
        f.renderer.SetBlendShapeWeight(f.swell, 31f);
        Assert.True(f.renderer.MeshToDraw()!.version > version, "a new weight deforms again");
        // Back at zero weight, the renderer returns to the shared mesh instead of drawing a copy
        // deformed by nothing.
        f.renderer.SetBlendShapeWeight(f.swell, 0f);
        Assert.Same(f.mesh, f.renderer.MeshToDraw());
    }
}
