/*
 * Builds small scenes on a stage, has the camera's draw list collected from them, and checks the
 * opaque batches, the transparent queue, the canvases and the counts of culled and rebuilt
 * entries. Most scenes are collected once; the tests of kept placements change the scene between
 * collections, and the allocation tests collect first so that only later work is measured. Helpers
 * at the end build figures of a root, a part and cubes, and turn instance matrices back into game
 * positions.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>What the camera's draw list holds: batches per sub-mesh whatever the colours, culled and sorted contents.</summary>
public sealed class WorldDrawListTests
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so every case
    /// starts with a stage of its own and no cubes left from another.
    /// </summary>
    private readonly ViewStage _stage = new();

    [Fact]
    public void Thousands_of_cubes_in_many_colours_need_no_more_batches_than_cube_facings()
    {
        var paints = new Material[7];
        for (int i = 0; i < paints.Length; i++) paints[i] = ViewStage.Paint(i / 7f, 1f - i / 7f, 0.5f);
        // Each layer of 500 cubes fills 50 columns and 10 rows, and ten layers run from z = 20 to
        // 29, so the cubes lie on all sides of the view's middle and show different faces.
        for (int i = 0; i < 5000; i++)
        {
            _stage.Cube(new Vector3(i % 50 - 25, i / 50 % 10 - 5, 20 + i / 500), paints[i % paints.Length], new Vector3(0.4f));
        }

        WorldDrawList list = _stage.Collect();

        // A cube's facing is one of eight octants. Were colour part of the batch key, seven paints
        // could need up to 56 batches; instead the colour travels in each instance.
        Assert.InRange(list.Opaque.Count, 1, 8);
        // Some cubes may fall outside the view, so drawn and culled are added up: no cube may be
        // lost or counted twice.
        Assert.Equal(5000, ViewStage.Instances(list.Opaque) + list.Culled);
        var seen = new HashSet<EngineColor>();
        for (int b = 0; b < list.Opaque.Count; b++)
        {
            InstanceList batch = list.Opaque.Instances(b);
            for (int i = 0; i < batch.Count; i++) seen.Add(ViewStage.Carried(batch.Items[i]).color);
        }
        // All seven colours must be found again in the instances, which shows that sharing batches
        // did not merge or drop paints.
        Assert.Equal(paints.Length, seen.Count);
    }

    [Fact]
    public void A_cube_is_drawn_with_the_faces_towards_the_eye_and_a_mirrored_one_whole()
    {
        _stage.Cube(new Vector3(2, -1, 5), ViewStage.Paint(1, 0, 0));
        // The negative x scale turns the cube inside out, so its key must be marked mirrored.
        _stage.Cube(new Vector3(-2, 1, 5), ViewStage.Paint(0, 1, 0), new Vector3(-1, 1, 1));

        WorldDrawList list = _stage.Collect();

        Assert.Equal(2, list.Opaque.Count);
        DrawKey plain = list.Opaque.Key(0), mirrored = list.Opaque.Key(1);
        Assert.False(plain.mirrored);
        // The octant is chosen by the direction from the cube to the eye: with the eye at the
        // origin and the cube at (2, -1, 5), that is (-2, 1, -5).
        Assert.Same(CubeOctants.For(new Vector3(-2, 1, -5)), plain.mesh);
        Assert.True(mirrored.mirrored);
        Assert.Same(Primitives.Cube, mirrored.mesh);
    }

    [Fact]
    public void Each_material_draws_its_own_sub_mesh_and_a_missing_one_draws_nothing()
    {
        var mesh = new Mesh("Two parts", new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0) }, new Vector3[4], new[] { 0, 2, 1, 1, 2, 3 });
        // The six indices are split into two sub-meshes of three, one triangle each.
        mesh.SetSubMeshes(3, 3);
        MeshRenderer both = _stage.Cube(new Vector3(0, 0, 5), ViewStage.Paint(1, 0, 0), mesh: mesh);
        both.sharedMaterials = new Material?[] { ViewStage.Paint(1, 0, 0), ViewStage.Paint(0, 0, 1) };
        // This renderer has a single material, so its second triangle has nothing to be painted
        // with and must not appear in the second batch.
        _stage.Cube(new Vector3(1, 0, 5), ViewStage.Paint(0, 1, 0), mesh: mesh);

        WorldDrawList list = _stage.Collect();

        Assert.Equal(2, list.Opaque.Count);
        Assert.Equal(new DrawKey(mesh, 0, false), list.Opaque.Key(0));
        // Both renderers share the batch of sub-mesh 0, while sub-mesh 1 holds the blue triangle
        // of the first.
        Assert.Equal(2, list.Opaque.Instances(0).Count);
        Assert.Equal(new DrawKey(mesh, 1, false), list.Opaque.Key(1));
        Assert.Equal(new EngineColor(0, 0, 1, 1), ViewStage.Carried(list.Opaque.Instances(1).Items[0]).color);
    }

    /// <summary>
    /// The road has its centre at x = 30, as the culled cube far to the right has, but is 60 wide
    /// and so reaches back to x = 0. Culling must therefore go by extent and not by centre.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Placements => new()
    {
        { "ahead", new Vector3(0, 0, 10), Vector3.One, true },
        { "behind the camera", new Vector3(0, 0, -10), Vector3.One, false },
        { "far to the right", new Vector3(30, 0, 10), Vector3.One, false },
        { "beyond the far plane", new Vector3(0, 0, 150), Vector3.One, false },
        { "nearer than the near plane", new Vector3(0, 0, 0.1f), new Vector3(0.2f), false },
        { "a long road reaching into view", new Vector3(30, -2, 10), new Vector3(60, 0.2f, 4), true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Renderers_the_camera_cannot_see_are_culled(string name, Vector3 position, Vector3 scale, bool drawn)
    {
        _stage.Cube(position, ViewStage.Paint(1, 1, 1), scale);

        WorldDrawList list = _stage.Collect();

        Assert.True(drawn == (ViewStage.Instances(list.Opaque) == 1), $"{name}: drawn {!drawn}, expected {drawn}");
        // A culled renderer must be counted as well as left out, so a renderer that was merely
        // skipped would fail here.
        Assert.Equal(drawn ? 0 : 1, list.Culled);
    }

    [Fact]
    public void See_through_and_invisible_materials_leave_the_opaque_batches()
    {
        _stage.Cube(new Vector3(0, 0, 5), ViewStage.Paint(1, 1, 1, 0.5f));
        _stage.Cube(new Vector3(1, 0, 5), ViewStage.Paint(1, 1, 1, 0f));
        MeshRenderer faded = _stage.Cube(new Vector3(-1, 0, 5), ViewStage.Paint(1, 1, 1));
        // The colour is changed after the renderer was given its opaque paint, so the list has to
        // judge the material by its present alpha. Even 0.9 is see-through.
        faded.material!.color = faded.material.color.WithAlpha(0.9f);

        WorldDrawList list = _stage.Collect();

        Assert.Equal(0, list.Opaque.Count);
        // The cubes at alpha 0.5 and 0.9 are queued; the one at alpha 0 is in neither place, since
        // drawing it would show nothing.
        Assert.Equal(2, list.Transparent.Count);
    }

    [Fact]
    public void A_skinned_renderer_is_drawn_with_its_deformed_mesh()
    {
        var mesh = new Mesh("Nozzle", new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0) }, new Vector3[3], new[] { 0, 2, 1 });
        mesh.AddBlendShapeFrame("Full", new Vector3[] { new(0, 0, 0), new(0, 0, 0), new(0, 2, 0) });
        var obj = new SceneObject(_stage.runtime, "Nozzle");
        obj.transform.position = new Vector3(0, 0, 5);
        var skinned = obj.AddComponent(new SkinnedMeshRenderer { sharedMesh = mesh, sharedMaterial = ViewStage.Paint(1, 0.5f, 0) });

        // Weights run to 100, so 50 adds half of the frame's offset: the third vertex goes from y
        // = 1 to 1 + 0.5 * 2 = 2.
        skinned.SetBlendShapeWeight(0, 50f);
        WorldDrawList list = _stage.Collect();

        Mesh drawn = Assert.Single(Enumerable.Range(0, list.Opaque.Count).Select(list.Opaque.Key)).mesh;
        Assert.Same(skinned.MeshToDraw(), drawn);
        Assert.Equal(new Vector3(0, 2, 0), drawn.vertices[2]);
    }

    [Fact]
    public void Particles_become_cube_instances_in_their_colour_and_fading_ones_are_sorted()
    {
        var fx = new SceneObject(_stage.runtime, "Sparks");
        fx.transform.position = new Vector3(0, 0, 6);
        // With no steady rate and no speed, the burst alone sets the number of particles and they
        // stay at the emitter in view, so the counts below are exact.
        var sparks = fx.AddComponent(new ParticleEmitter { rateOverTime = 0, burstCount = 3, startSpeed = 0, lifetime = 2, startColor = new EngineColor(1, 0.8f, 0.2f), lit = false, randomSeed = 3 });
        var smoke = fx.AddComponent(new ParticleEmitter { rateOverTime = 0, burstCount = 2, startSpeed = 0, lifetime = 2, startColor = new EngineColor(0.5f, 0.5f, 0.5f, 0.5f), randomSeed = 4 });
        sparks.Play();
        smoke.Play();

        WorldDrawList list = _stage.Collect();

        Assert.Equal(3, ViewStage.Instances(list.Opaque));
        (EngineColor color, bool unlit) = ViewStage.Carried(list.Opaque.Instances(0).Items[0]);
        Assert.Equal(new EngineColor(1, 0.8f, 0.2f), color);
        Assert.True(unlit);
        // The two smoke particles start at alpha 0.5 and so go to the sorted queue instead of the
        // opaque batches.
        Assert.Equal(2, list.Transparent.Count);
    }

    [Fact]
    public void World_canvases_in_view_come_farthest_first()
    {
        SceneObject Label(string name, float z)
        {
            var obj = new SceneObject(_stage.runtime, name);
            obj.transform.position = new Vector3(0, 0, z);
            // At this scale the 100 by 50 canvas measures 1 by 0.5 in the world, small enough to
            // lie wholly in view at both distances ahead.
            obj.transform.localScale = new Vector3(0.01f);
            obj.AddComponent(new UIRect { sizeDelta = new Vector2(100, 50) });
            obj.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
            return obj;
        }
        Label("Near", 4);
        Label("Far", 12);
        Label("Behind", -3);

        WorldDrawList list = _stage.Collect();

        Assert.Equal(new[] { "Far", "Near" }, list.Canvases.Select(c => c.canvas.name));
        // The label behind the camera counts as culled just as a mesh would.
        Assert.Equal(1, list.Culled);
    }

    [Fact]
    public void Collecting_the_same_scene_again_allocates_nothing()
    {
        var paints = new[] { ViewStage.Paint(1, 0, 0), ViewStage.Paint(0, 1, 0, 0.5f) };
        // The paints alternate, giving 200 opaque and 200 see-through cubes, so both the batches
        // and the sorted queue are exercised along with the particles.
        for (int i = 0; i < 400; i++) _stage.Cube(new Vector3(i % 20 - 10, i / 20 - 10, 15), paints[i % 2], new Vector3(0.5f));
        var fx = new SceneObject(_stage.runtime, "Sparks").AddComponent(new ParticleEmitter { rateOverTime = 0, burstCount = 50, lifetime = 100 });
        fx.transform.position = new Vector3(0, 0, 8);
        fx.Play();
        // These collections come before the measurement because the first ones may still allocate
        // while the list grows to the scene's size.
        _stage.Collect();
        _stage.Collect();

        long before = ThreadAllocations.Start();
        for (int i = 0; i < 20; i++) _stage.Collect();
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Many_meshes_built_out_of_view_are_drawn_when_they_come_into_it_without_allocating()
    {
        var paint = ViewStage.Paint(1, 0, 0);
        _stage.Cube(new Vector3(0, 0, 10), paint);
        _stage.Collect();
        _stage.Collect();
        for (int i = 0; i < 40; i++)
        {
            // Each piece is a mesh of its own and cannot share a batch, so turning round calls for
            // 40 batches where the frame before needed one.
            var piece = new Mesh($"Piece {i}", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2]).Fix();
            _stage.Cube(new Vector3(i % 8 - 4, i / 8 - 2, -15), paint, mesh: piece);
        }
        // Behind the camera in the frame that built them.
        Assert.Equal(1, _stage.Collect().Opaque.Count);
        // Half a turn about the vertical brings the pieces at z = -15 into view and puts the cube
        // at z = 10 behind the camera.
        _stage.camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        long before = ThreadAllocations.Start();
        // The very first collection after the turn is measured, with no warm-up, so room for the
        // new batches must already be there.
        WorldDrawList list = _stage.Collect();
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(40, list.Opaque.Count);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void A_figure_is_kept_or_culled_whole_and_only_an_edge_of_the_view_tests_its_parts()
    {
        Figure("In view", new Vector3(0, 0, 10), new Vector3(-1, 0, 0), new Vector3(1, 0, 0));
        // The cubes land at x = 2 and x = 42: the figure as a whole straddles the view's edge, so
        // its parts must be tested one by one.
        Figure("On the edge", new Vector3(2, 0, 10), Vector3.Zero, new Vector3(40, 0, 0));
        Figure("Behind", new Vector3(0, 0, -10), new Vector3(-1, 0, 0), new Vector3(1, 0, 0), Vector3.Zero);

        WorldDrawList list = _stage.Collect();

        Assert.Equal(3, ViewStage.Instances(list.Opaque));
        // One cube comes from the figure on the edge and three from the figure behind, so a figure
        // culled whole still counts each of its cubes.
        Assert.Equal(4, list.Culled);
    }

    [Fact]
    public void Kept_placements_follow_a_moving_ancestor_a_part_moving_alone_and_a_part_moved_to_another_figure()
    {
        Transform figure = Figure("Walker", new Vector3(0, 0, 10), new Vector3(1, 0, 0));
        // The path goes from the root through its part to the cube, which is the level that
        // carries the offset.
        Transform hand = figure.GetChild(0).GetChild(0);
        Transform elsewhere = Figure("Far away", new Vector3(0, 0, -50), Vector3.Zero);
        Assert.Equal(new Vector3(1, 0, 10), DrawnAt(_stage.Collect()));

        figure.position = new Vector3(0, 2, 10);
        Assert.Equal(new Vector3(1, 2, 10), DrawnAt(_stage.Collect()));

        hand.localPosition = new Vector3(-1, 0, 0);
        Assert.Equal(new Vector3(-1, 2, 10), DrawnAt(_stage.Collect()));

        elsewhere.position = new Vector3(0, 0, 20);
        // The local offset is kept and the world position is not, so the hand follows its new
        // figure to z = -50. If it still followed the walker, it would be drawn ahead.
        hand.SetParent(elsewhere.GetChild(0), worldPositionStays: false);
        elsewhere.position = new Vector3(0, 0, -50);
        WorldDrawList list = _stage.Collect();
        Assert.Equal(0, ViewStage.Instances(list.Opaque));
        // The hand and the other figure's own cube are both behind the camera now.
        Assert.Equal(2, list.Culled);
    }

    [Fact]
    public void A_piece_that_flies_off_and_comes_home_or_goes_to_a_new_holder_is_drawn_once_where_it_is()
    {
        Transform figure = Figure("Figure", new Vector3(0, 0, 10), new Vector3(1, 0, 0), new Vector3(-1, 0, 0));
        Transform part = figure.GetChild(0);
        Transform piece = part.GetChild(0);
        _stage.Collect();

        piece.SetParent(null, worldPositionStays: true);
        piece.position = new Vector3(0, 3, 10);
        WorldDrawList list = _stage.Collect();
        Assert.Equal([new Vector3(-1, 0, 10), new Vector3(0, 3, 10)], DrawnPositions(list));
        // Two trees have changed: the figure that lost the piece, and the piece, which is now a
        // root itself.
        Assert.Equal(2, list.Rebuilt);

        piece.SetParent(part, worldPositionStays: false);
        piece.localPosition = new Vector3(1, 0, 0);
        list = _stage.Collect();
        Assert.Equal([new Vector3(-1, 0, 10), new Vector3(1, 0, 10)], DrawnPositions(list));
        Assert.True(list.Rebuilt == 1, "only the figure it came home to is looked at again, not the piece's own tree");

        var holder = new SceneObject(_stage.runtime, "Holder without a renderer of its own");
        holder.transform.position = new Vector3(0, -3, 10);
        piece.SetParent(null, worldPositionStays: true);
        // Collecting while the piece is loose makes the list keep it as its own tree, so the next
        // step tests the move from there to a holder.
        _stage.Collect();
        piece.SetParent(holder.transform, worldPositionStays: false);
        piece.localPosition = Vector3.Zero;
        _stage.Collect();
        // Only the holder moves here, after the piece was collected under it; the piece must
        // follow although the holder draws nothing itself.
        holder.transform.position = new Vector3(2, -3, 10);
        Assert.Equal([new Vector3(-1, 0, 10), new Vector3(2, -3, 10)], DrawnPositions(_stage.Collect()));
    }

    // Hidden first, it draws nothing, and destroying it then moves none of its versions on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_figure_taken_away_leaves_nothing_behind_in_the_draw_list(bool hiddenFirst)
    {
        WeakReference kept = CollectedThenDestroyed(hiddenFirst);
        _stage.runtime.Step(1f / 60f);
        _stage.Collect();
        GC.Collect();

        Assert.False(kept.IsAlive, "the draw list still holds the destroyed figure");
    }

    /// <summary>
    /// The figure is built and destroyed in a separate method that hands back only a weak
    /// reference, so the test's own locals do not keep it alive when the garbage is collected.
    /// </summary>
    private WeakReference CollectedThenDestroyed(bool hiddenFirst)
    {
        Transform figure = Figure("Gone soon", new Vector3(0, 0, 10), Vector3.Zero, new Vector3(1, 0, 0));
        _stage.Collect();
        if (hiddenFirst)
        {
            figure.gameObject.SetActive(false);
            _stage.Collect();
            _stage.Collect();
        }
        SceneObject.Destroy(figure.gameObject);
        return new WeakReference(figure.gameObject);
    }

    // A root with one body part holding a cube at each local offset, as figures are built.
    private Transform Figure(string name, Vector3 position, params Vector3[] cubes)
    {
        var root = new SceneObject(_stage.runtime, name);
        var part = new SceneObject(_stage.runtime, "Part");
        part.transform.SetParent(root.transform, worldPositionStays: false);
        foreach (Vector3 offset in cubes)
        {
            MeshRenderer cube = _stage.Cube(offset, ViewStage.Paint(0.2f, 0.4f, 0.8f), new Vector3(0.5f));
            // The cube was placed at its offset without a parent; keeping the local position makes
            // that same offset count from the part.
            cube.transform.SetParent(part.transform, worldPositionStays: false);
        }
        root.transform.position = position;
        return root.transform;
    }

    // Where every drawn instance is, back in the game's world, ordered by x then y.
    private static Vector3[] DrawnPositions(WorldDrawList list)
    {
        var at = new List<Vector3>();
        for (int b = 0; b < list.Opaque.Count; b++)
        {
            InstanceList instances = list.Opaque.Instances(b);
            for (int i = 0; i < instances.Count; i++)
            {
                Matrix4x4 m = instances.Items[i];
                // The transposed matrix holds its translation in the fourth column, and z is
                // negated to undo the mirroring. Rounding to three decimals allows exact
                // comparison.
                at.Add(new Vector3(MathF.Round(m.M14, 3), MathF.Round(m.M24, 3), MathF.Round(-m.M34, 3)));
            }
        }
        return [.. at.OrderBy(p => p.X).ThenBy(p => p.Y)];
    }

    // Where the one drawn instance is, back in the game's world (instances are mirrored in z and transposed).
    private static Vector3 DrawnAt(WorldDrawList list)
    {
        // With exactly one instance drawn, the first item of the first batch is the one asked for.
        Assert.Equal(1, ViewStage.Instances(list.Opaque));
        Matrix4x4 instance = list.Opaque.Instances(0).Items[0];
        return new Vector3(instance.M14, instance.M24, -instance.M34);
    }
}
