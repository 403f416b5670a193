/*
 * Exercises the kept draw list through a small stage: the constructor builds a figure and a house
 * and collects once, a test then changes something, collects again and inspects the batches.
 * Figure, Colours, Find and KeyAt read the opaque instances back, by colour or by world position,
 * while Rebuilt and Culled tell how much was derived anew or left out. Two tests measure allocated
 * bytes instead, so the order of their warm-up collections matters. The stage's list is the same
 * one that Collect fills, so counts needed from before a change are saved first.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>
/// The draw list keeps what each root draws between frames; whatever changes inside a root it has kept is drawn
/// as changed in the very next collection, and a root where nothing changed is not derived again.
/// </summary>
public sealed class KeptFigureTests
{
    /// <summary>
    /// Figure recognises the figure's cubes by this exact colour, so other objects in these tests
    /// must not use it.
    /// </summary>
    private static readonly EngineColor Blue = new(0.2f, 0.4f, 0.8f);
    private readonly ViewStage _stage = new();
    private readonly Transform _figure;
    private readonly MeshRenderer _head, _foot;

    // A figure of three cubes in view and a still house of 40 beside it: several chunks, one of them cut by the view's edge.
    public KeptFigureTests()
    {
        _figure = new SceneObject(_stage.runtime, "Figure").transform;
        _figure.position = new Vector3(0, 0, 10);
        var body = new SceneObject(_stage.runtime, "Body", _figure).transform;
        _head = Part(body, new Vector3(0, 1, 0));
        Part(body, Vector3.Zero);
        _foot = Part(body, new Vector3(0, -1, 0));
        var house = new SceneObject(_stage.runtime, "House").transform;
        // The bricks run from x = -5 to 53.5 once the house is moved, so the row goes far past the
        // edge of the view and some bricks are culled.
        for (int i = 0; i < 40; i++)
        {
            MeshRenderer brick = _stage.Cube(new Vector3(i * 1.5f, -3, 0), ViewStage.Paint(0.8f, 0.3f, 0.1f), new Vector3(0.5f));
            brick.transform.SetParent(house, worldPositionStays: false);
        }
        house.position = new Vector3(-5, 0, 20);
        // This first collection fills what is kept, so each test starts from a scene that has
        // already been derived.
        _stage.Collect();
    }

    private MeshRenderer Part(Transform body, Vector3 offset)
    {
        // Each part gets a material of its own, so recolouring the head leaves the rest of the
        // figure blue.
        MeshRenderer cube = _stage.Cube(offset, new Material("Body", Blue), new Vector3(0.5f));
        // The offset becomes local to the body, which puts the head at (0, 1, 10) in the world.
        cube.transform.SetParent(body, worldPositionStays: false);
        return cube;
    }

    [Fact]
    public void A_still_scene_is_drawn_the_same_from_what_was_kept()
    {
        (int drawn, int culled) = (ViewStage.Instances(_stage.list.Opaque), _stage.list.Culled);

        WorldDrawList list = _stage.Collect();

        Assert.Equal(0, list.Rebuilt);
        Assert.Equal(drawn, ViewStage.Instances(list.Opaque));
        Assert.Equal(culled, list.Culled);
        // Three parts and 40 bricks: each cube is either drawn or culled, none is lost or counted
        // twice.
        Assert.Equal(43, drawn + culled);
        Assert.InRange(culled, 1, 39);
    }

    [Fact]
    public void A_part_changing_colour_is_drawn_in_its_new_colour()
    {
        _head.sharedMaterial!.color = new EngineColor(1, 1, 0);
        Assert.Contains(new EngineColor(1, 1, 0), Colours(_stage.Collect()));

        // The colour is now changed through material instead of sharedMaterial, and the yellow set
        // before must be gone from the batches.
        _head.material!.color = new EngineColor(0, 1, 0);
        List<EngineColor> colours = Colours(_stage.Collect());
        Assert.Contains(new EngineColor(0, 1, 0), colours);
        Assert.DoesNotContain(new EngineColor(1, 1, 0), colours);

        // Half alpha moves the head out of the opaque batches, so its colour must vanish there and
        // turn up as the one transparent entry.
        _head.material!.color = new EngineColor(0, 1, 0, 0.5f);
        WorldDrawList list = _stage.Collect();
        Assert.DoesNotContain(new EngineColor(0, 1, 0), Colours(list));
        Assert.Equal(1, list.Transparent.Count);
    }

    [Fact]
    public void A_part_recoloured_while_out_of_view_comes_into_view_in_its_new_colour()
    {
        // Half a turn about the y axis puts the figure behind the camera.
        _stage.camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.Equal(0, Figure(_stage.Collect()));

        _head.sharedMaterial!.color = new EngineColor(1, 1, 0);
        // This collection runs while the recoloured head is out of view. The new colour must not
        // be lost by it, since nothing else changes on the head before it returns.
        _stage.Collect();
        _stage.camera.transform.rotation = Quaternion.Identity;
        WorldDrawList list = _stage.Collect();

        Assert.Equal(new EngineColor(1, 1, 0), ViewStage.Carried(Find(list, HeadAt())).color);
    }

    /// <summary>
    /// The changes take the test instance as an argument because the data is static while the
    /// figure belongs to the instance. The count covers blue cubes under whatever root, so a foot
    /// moved to a root in view still makes three.
    /// </summary>
    public static TheoryData<string, Action<KeptFigureTests>, int> Removals => new()
    {
        // name, change, cubes of the figure drawn after it
        { "a part hidden", t => t._head.gameObject.SetActive(false), 2 },
        { "a renderer switched off", t => t._head.enabled = false, 2 },
        { "the body hidden", t => t._head.transform.parent!.gameObject.SetActive(false), 0 },
        { "a part destroyed", t => t.Destroy(t._foot.gameObject), 2 },
        { "a part made invisible", t => t._foot.sharedMaterial!.color = Blue.WithAlpha(0f), 2 },
        { "a part given a mesh with nothing to draw", t => t._foot.mesh = new Mesh("Empty"), 2 },
        { "a part moved to a root out of view", t => t.MoveFoot(new Vector3(0, 0, -20)), 2 },
        { "a part moved to a new root in view", t => t.MoveFoot(new Vector3(0, 0, 12)), 3 },
        { "a part turned inside out", t => t._foot.transform.localScale = new Vector3(-0.5f, 0.5f, 0.5f), 3 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_part_leaving_or_hidden_stops_being_drawn_and_one_shown_again_comes_back(string name, Action<KeptFigureTests> change, int left)
    {
        change(this);
        Assert.True(left == Figure(_stage.Collect()), $"{name}: {Figure(_stage.list)} cubes drawn, expected {left}");

        // Just the head and body are restored; a foot that was destroyed, moved or emptied stays
        // so. That is why the check below asks for the head and not for all three cubes.
        _head.gameObject.SetActive(true);
        _head.enabled = true;
        _head.transform.parent!.gameObject.SetActive(true);
        _stage.Collect();
        Assert.True(Figure(_stage.list) >= 1 && ViewStage.Carried(Find(_stage.list, HeadAt())).color == Blue, $"{name}: the head is drawn again");
    }

    [Fact]
    public void A_part_moving_inside_a_still_root_is_followed_where_it_went_with_the_faces_it_shows()
    {
        _head.transform.localPosition = new Vector3(0, 3, 0);
        WorldDrawList list = _stage.Collect();
        // A part moving inside its root is followed without the root being derived again.
        Assert.Equal(0, list.Rebuilt);
        Assert.Equal(Blue, ViewStage.Carried(Find(list, new Vector3(0, 3, 10))).color);

        // Out of view and back: the figure's box follows its parts.
        _figure.position = new Vector3(0, 0, -10);
        Assert.Equal(0, Figure(_stage.Collect()));
        _figure.position = new Vector3(0, 0, 10);
        Assert.Equal(3, Figure(_stage.Collect()));

        // From beside the cube the eye sees its other side: the faces are chosen again as the camera moves.
        _stage.camera.transform.position = new Vector3(0, 6, 0);
        list = _stage.Collect();
        Assert.Equal(0, list.Rebuilt);
        DrawKey key = KeyAt(list, new Vector3(0, 3, 10));
        // The argument is the eye seen from the cube: (0, 6, 0) - (0, 3, 10) = (0, 3, -10).
        // Assert.Same holds because the mesh for a given facing is a shared instance.
        Assert.Same(CubeOctants.For(new Vector3(0, 3, -10)), key.mesh);
    }

    [Fact]
    public void A_figure_carried_out_of_view_whole_is_left_unplaced_and_marked_and_drawn_where_it_is_when_it_returns()
    {
        var head = (RendererPlacement)_head.hostState!;
        // Matrix4x4 is a struct, so this is a copy that later placing cannot change.
        Matrix4x4 placed = head.placed;

        _figure.position = new Vector3(0, 0, -10);
        WorldDrawList list = _stage.Collect();
        Assert.Equal(0, Figure(list));
        // The figure has moved, yet the head's matrix is the old one: a root wholly out of view is
        // skipped without placing its parts.
        Assert.Equal(placed, head.placed);
        // The root carries the number of the frame in which it was found out of view.
        Assert.Equal(_stage.runtime.clock.frameCount, _figure.outOfViewFrame);

        _figure.position = new Vector3(3, 0, 10);
        list = _stage.Collect();
        Assert.Equal(3, Figure(list));
        Assert.Equal(Blue, ViewStage.Carried(Find(list, new Vector3(3, 1, 10))).color);
    }

    [Fact]
    public void A_part_moving_into_view_from_a_root_out_of_view_is_drawn()
    {
        _figure.position = new Vector3(0, 0, -10);
        Assert.Equal(0, Figure(_stage.Collect()));

        // Setting the world position leaves the root behind the camera and gives the head a local
        // offset of 20 in z. The root's box has to grow to reach it, while the other two cubes
        // stay out of view.
        _head.transform.position = new Vector3(0, 1, 10);
        WorldDrawList list = _stage.Collect();

        Assert.Equal(1, Figure(list));
        Assert.Equal(Blue, ViewStage.Carried(Find(list, new Vector3(0, 1, 10))).color);
    }

    [Fact]
    public void A_part_added_to_a_still_root_is_drawn()
    {
        MeshRenderer hat = _stage.Cube(new Vector3(0, 2, 0), new Material("Hat", new EngineColor(0, 0, 0)), new Vector3(0.5f));
        // The body is the figure's only child, so the hat lands at (0, 2, 10). It is black, so the
        // count of blue cubes stays at three.
        hat.transform.SetParent(_figure.GetChild(0), worldPositionStays: false);

        WorldDrawList list = _stage.Collect();

        Assert.Equal(3, Figure(list));
        Assert.Equal(new EngineColor(0, 0, 0), ViewStage.Carried(Find(list, new Vector3(0, 2, 10))).color);
    }

    [Fact]
    public void A_mesh_changed_in_place_is_bounded_anew()
    {
        var mesh = new Mesh("Plank", new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0) }, new Vector3[3], new[] { 0, 2, 1 });
        var plank = new SceneObject(_stage.runtime, "Plank").AddComponent(new MeshRenderer { mesh = mesh, sharedMaterial = ViewStage.Paint(1, 1, 1) });
        // Puts the whole triangle behind the camera, so the plank is among the culled at first.
        plank.transform.position = new Vector3(0, 0, -5);
        Assert.Equal(1 + 43, ViewStage.Instances(_stage.Collect().Opaque) + _stage.list.Culled);
        int culled = _stage.list.Culled;

        // Stretched from behind the camera far out in front of it.
        mesh.vertices[1] = new Vector3(0, 0, 20);
        // The vertex was written straight into the array, so the mesh has to be told before the
        // next collection. The corner now lies at z = 20 - 5 = 15, in front of the camera.
        mesh.MarkChanged();

        // The plank alone goes from culled to drawn; the other 43 cubes are unchanged.
        Assert.Equal(culled - 1, _stage.Collect().Culled);
    }

    [Fact]
    public void Moving_the_camera_over_a_still_scene_allocates_nothing()
    {
        // The first sweep meets each facing of the cubes once and makes its batch.
        for (int i = 0; i < 40; i++) Pan(i);
        // The counter covers this thread only, so tests running in parallel do not disturb it. The
        // second sweep repeats the camera positions of the first, so it needs no batch that has
        // not been made already.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) Pan(i);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_tree_built_hidden_is_drawn_without_allocating_in_the_frame_that_first_shows_it()
    {
        // A first spare shown and retired sets how many cubes a frame draws; the next one, as big, is shown in its place.
        var paint = new Material("Spare", new EngineColor(0.1f, 0.9f, 0.1f));
        SceneObject first = Spare(paint);
        _stage.Collect();
        first.SetActive(true);
        _stage.Collect();
        // Hiding the first spare keeps the cube count of the measured frame at the 143 that the
        // lists have already held.
        first.SetActive(false);
        SceneObject second = Spare(paint);
        // Collects once while the second spare is still hidden, so the work of meeting a new tree
        // falls before the measured frame.
        _stage.Collect();

        second.SetActive(true);
        // Read after SetActive, so that the measurement covers the collection alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        WorldDrawList list = _stage.Collect();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100 + 43, ViewStage.Instances(list.Opaque) + list.Culled);
        Assert.Equal(0L, allocated);
    }

    private SceneObject Spare(Material paint)
    {
        var spare = new SceneObject(_stage.runtime, "Spare");
        // Hidden before the cubes are added, so the tree is built without ever being shown.
        spare.SetActive(false);
        for (int i = 0; i < 100; i++)
        {
            // A grid of ten by ten, 0.6 apart: index 37 stands at x = 7 * 0.6 - 3 = 1.2 and y = 3
            // * 0.6 - 3 = -1.2.
            MeshRenderer cube = _stage.Cube(new Vector3(i % 10 * 0.6f - 3f, i / 10 * 0.6f - 3f, 0), paint, new Vector3(0.5f));
            cube.transform.SetParent(spare.transform, worldPositionStays: false);
        }
        spare.transform.position = new Vector3(0, 0, 15);
        return spare;
    }

    private void Pan(int i)
    {
        // Forty steps of 0.3 carry the camera from x = -6 to 5.7. The head is recoloured at each
        // step too, so the sweep covers a changing colour as well as a changing view.
        _stage.camera.transform.position = new Vector3(i * 0.3f - 6f, 0, 0);
        _head.material!.color = new EngineColor(i / 40f, 0, 0);
        _stage.Collect();
    }

    private void MoveFoot(Vector3 to)
    {
        var elsewhere = new SceneObject(_stage.runtime, "Elsewhere").transform;
        elsewhere.position = to;
        // The foot keeps its local offset of (0, -1, 0), so it ends up one unit below the new
        // root.
        _foot.transform.SetParent(elsewhere, worldPositionStays: false);
    }

    private void Destroy(SceneObject target)
    {
        SceneObject.Destroy(target);
        // Runs one frame after the destroy call, so the next collection meets the tree with the
        // foot gone.
        _stage.runtime.Step(1f / 60f);
    }

    private Vector3 HeadAt() => _head.transform.position;

    // The figure's cubes drawn: those in its colour, wherever they are.
    private static int Figure(WorldDrawList list)
    {
        int n = 0;
        for (int b = 0; b < list.Opaque.Count; b++)
        {
            InstanceList batch = list.Opaque.Instances(b);
            // Compares colours exactly and looks at opaque batches alone, so a blue cube made
            // see-through is not counted.
            for (int i = 0; i < batch.Count; i++) n += ViewStage.Carried(batch.Items[i]).color == Blue ? 1 : 0;
        }
        return n;
    }

    private static List<EngineColor> Colours(WorldDrawList list)
    {
        var colours = new List<EngineColor>();
        for (int b = 0; b < list.Opaque.Count; b++)
        {
            InstanceList batch = list.Opaque.Instances(b);
            for (int i = 0; i < batch.Count; i++) colours.Add(ViewStage.Carried(batch.Items[i]).color);
        }
        return colours;
    }

    // The instance drawn at a point of the game's world (instances are mirrored in z and transposed).
    private static Matrix4x4 Find(WorldDrawList list, Vector3 at)
    {
        for (int b = 0; b < list.Opaque.Count; b++)
        {
            InstanceList batch = list.Opaque.Instances(b);
            for (int i = 0; i < batch.Count; i++)
            {
                Matrix4x4 m = batch.Items[i];
                // The translation sits in the fourth column and its z is negated back: a cube at
                // (0, 1, 10) is stored with M14 = 0, M24 = 1 and M34 = -10. The tolerance absorbs
                // rounding in the placing.
                if (Vector3.Distance(new Vector3(m.M14, m.M24, -m.M34), at) < 1e-4f) return m;
            }
        }
        throw new Xunit.Sdk.XunitException($"nothing drawn at {at}");
    }

    private static DrawKey KeyAt(WorldDrawList list, Vector3 at)
    {
        // Find throws when nothing is drawn there. The matrix it returns is a copy of a stored
        // one, so the exact comparison below finds it again and with it the batch whose key is
        // wanted.
        Matrix4x4 wanted = Find(list, at);
        for (int b = 0; b < list.Opaque.Count; b++)
        {
            InstanceList batch = list.Opaque.Instances(b);
            for (int i = 0; i < batch.Count; i++)
            {
                if (batch.Items[i] == wanted) return list.Opaque.Key(b);
            }
        }
        throw new Xunit.Sdk.XunitException($"nothing drawn at {at}");
    }
}
