/*
 * Checks the three version counters a root transform offers for caching, along with material
 * versions and the render registry's lists of new renderers. The constructor builds a small tree
 * and a separate root, then reads the world matrices so that each test starts from the same state.
 * Most tests note a counter, make one change and compare; only equality matters, not how far a
 * counter moved. Subtree version covers every tracked change, content version leaves out plain
 * moves, and shape version leaves out moves of the root itself.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Tests.Rendering;

/// <summary>
/// A root's subtree version moves whenever anything drawn under it may have changed, and stays put otherwise, so a
/// host may draw a tree whose version it has seen from what it kept.
/// </summary>
public sealed class SubtreeVersionTests
{
    private readonly Runtime _runtime = new() { rethrowHookExceptions = true };
    private readonly Transform _root, _arm, _other;
    private readonly MeshRenderer _hand;
    private readonly SkinnedMeshRenderer _face;
    private readonly Material _paint = new("Paint", new Color(1, 0, 0));

    /// <summary>
    /// Builds Root with Arm and Face below it, Hand below Arm, and Other as a second root. Hand and
    /// Face share one material, so a colour change would concern both.
    /// </summary>
    public SubtreeVersionTests()
    {
        _root = new SceneObject(_runtime, "Root").transform;
        _arm = new SceneObject(_runtime, "Arm", _root).transform;
        _hand = new SceneObject(_runtime, "Hand", _arm).AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = _paint });
        var mesh = new Mesh("Blob", new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0) }, new Vector3[3], new[] { 0, 2, 1 });
        mesh.AddBlendShapeFrame("Swell", new Vector3[] { new(0, 0, 0), new(0, 0, 0), new(0, 1, 0) });
        _face = new SceneObject(_runtime, "Face", _root).AddComponent(new SkinnedMeshRenderer { sharedMesh = mesh, sharedMaterial = _paint });
        // A starting weight other than zero lets the table tell a real change to 60 from a repeat
        // of 20.
        _face.SetBlendShapeWeight(0, 20f);
        _other = new SceneObject(_runtime, "Other").transform;
        // This comes last, so that the matrices have been read once after the whole tree was
        // built.
        Read();
    }

    /// <summary>
    /// Each change takes the test instance as argument because the table is static while the nodes
    /// belong to one test. Turning the root moves the subtree version alone, since the parts keep
    /// their places relative to it; moving Hand also changes the shape. Moving Arm to Other changes
    /// both roots, one losing and one gaining a part. A colour change on a shared material moves no
    /// root's version; the material's own version reports it.
    /// </summary>
    public static TheoryData<string, Action<SubtreeVersionTests>, bool, bool, bool, bool> Changes => new()
    {
        // name, change, the root's version moves, the other root's moves, the root's content version moves, its shape version moves
        { "a part deep in the tree moves", t => t._hand.transform.localPosition = new Vector3(0, 1, 0), true, false, false, true },
        { "the root turns", t => t._root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), true, false, false, false },
        { "a part is scaled", t => t._arm.localScale = new Vector3(2f), true, false, false, true },
        { "a part moves to another root", t => t._arm.SetParent(t._other), true, true, true, true },
        { "a part is set where it already is", t => t._arm.localPosition = t._arm.localPosition, false, false, false, false },
        { "a node joins the tree", t => t.AddFinger(), true, false, true, true },
        { "a part is hidden", t => t._arm.gameObject.SetActive(false), true, false, true, true },
        { "a renderer is switched off", t => t._hand.enabled = false, true, false, true, true },
        { "a renderer gets another mesh", t => t._hand.mesh = Primitives.Plane, true, false, true, true },
        { "a renderer gets another material", t => t._hand.sharedMaterial = new Material("Blue", new Color(0, 0, 1)), true, false, true, true },
        { "a renderer gets a list of materials", t => t._hand.sharedMaterials = new Material?[] { t._paint, t._paint }, true, false, true, true },
        { "a renderer takes its own material", t => _ = t._hand.material, true, false, true, true },
        { "a blend weight changes", t => t._face.SetBlendShapeWeight(0, 60f), true, false, true, true },
        { "a part is destroyed", t => t.Destroy(t._arm.gameObject), true, false, true, true },
        { "the other root moves", t => t._other.position = new Vector3(5, 0, 0), false, true, false, false },
        { "the world matrices are only read", t => t.Read(), false, false, false, false },
        { "a shared material changes colour", t => t._paint.color = new Color(0, 1, 0), false, false, false, false },
        { "a blend weight is set to what it was", t => t._face.SetBlendShapeWeight(0, 20f), false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_version_moves_exactly_when_something_drawn_under_the_root_may_have_changed(string name, Action<SubtreeVersionTests> change, bool root, bool other, bool content, bool shape)
    {
        (int r, int o, int c, int f) = (_root.subtreeVersion, _other.subtreeVersion, _root.contentVersion, _root.shapeVersion);

        // The counters are copied before this call. Each assert compares the expected flag with
        // whether the number differs, so an unwanted move fails just like a missing one.
        change(this);

        Assert.True(root == (r != _root.subtreeVersion), $"{name}: root");
        Assert.True(other == (o != _other.subtreeVersion), $"{name}: other root");
        Assert.True(content == (c != _root.contentVersion), $"{name}: content");
        Assert.True(shape == (f != _root.shapeVersion), $"{name}: shape");
    }

    [Fact]
    public void The_shape_version_is_told_of_every_move_below_the_root_even_in_a_tree_nobody_read()
    {
        // Nothing here reads the matrices between the moves. The root's own moves must leave the
        // shape version alone, while both moves of Hand must each change it, even with no read
        // after the first.
        _root.localPosition = new Vector3(1, 0, 0);
        int kept = _root.shapeVersion;
        _root.localPosition = new Vector3(2, 0, 0);
        Assert.Equal(kept, _root.shapeVersion);

        _hand.transform.localPosition = new Vector3(0, 1, 0);
        Assert.NotEqual(kept, _root.shapeVersion);
        kept = _root.shapeVersion;
        _hand.transform.localPosition = new Vector3(0, 2, 0);
        Assert.NotEqual(kept, _root.shapeVersion);
    }

    [Fact]
    public void A_move_after_the_tree_was_read_is_told_again_and_a_second_own_material_is_not()
    {
        _hand.transform.localPosition = new Vector3(1, 0, 0);
        _hand.transform.localPosition = new Vector3(2, 0, 0);
        // The read after two moves marks the point from which the next move has to be reported
        // afresh.
        Read();
        int kept = _root.subtreeVersion;

        _hand.transform.localPosition = new Vector3(3, 0, 0);
        Assert.NotEqual(kept, _root.subtreeVersion);

        _ = _hand.material;
        // The counter is noted after the first read of material, which swaps in a copy and counts
        // as a change. The second read returns that copy and must not count.
        kept = _root.subtreeVersion;
        _ = _hand.material;
        Assert.Equal(kept, _root.subtreeVersion);
    }

    [Fact]
    public void A_material_tells_its_own_changes()
    {
        int kept = _paint.version;
        // Both setters receive the value the material already has, so the version must stay.
        _paint.color = new Color(1, 0, 0);
        _paint.unlit = false;
        Assert.Equal(kept, _paint.version);

        // Only alpha differs from the current colour, which is enough to count as a change.
        _paint.color = new Color(1, 0, 0, 0.5f);
        Assert.NotEqual(kept, _paint.version);
        kept = _paint.version;
        _paint.unlit = true;
        Assert.NotEqual(kept, _paint.version);
    }

    [Fact]
    public void The_registry_hands_out_the_renderers_switched_on_since_it_was_last_asked()
    {
        RenderRegistry registry = RenderRegistry.For(_runtime);
        // Hand is already in the registry, yet this first request returns nothing, so what follows
        // contains only renderers switched on by this test.
        Assert.Empty(registry.TakeJoined());
        Assert.True(_hand.inRegistry);

        // Switching off and on again makes Hand count as newly joined. The list follows the order
        // of joining, so Hand comes before the renderer made later, and taking the list empties
        // it.
        _hand.enabled = false;
        Assert.False(_hand.inRegistry);
        _hand.enabled = true;
        var late = new SceneObject(_runtime, "Late").AddComponent(new MeshRenderer { mesh = Primitives.Cube });

        Assert.Equal(new Renderer[] { _hand, late }, registry.TakeJoined());
        Assert.Empty(registry.TakeJoined());
    }

    [Fact]
    public void The_registry_hands_out_the_renderers_added_since_it_was_last_asked_hidden_ones_too()
    {
        RenderRegistry registry = RenderRegistry.For(_runtime);
        Assert.Empty(registry.TakeAdded());

        var hidden = new SceneObject(_runtime, "Hidden");
        // The parent is hidden before its child exists, so the renderer inside is added without
        // ever having been shown.
        hidden.SetActive(false);
        MeshRenderer inside = new SceneObject(_runtime, "Inside", hidden.transform).AddComponent(new MeshRenderer { mesh = Primitives.Cube });
        MeshRenderer shown = new SceneObject(_runtime, "Shown").AddComponent(new MeshRenderer { mesh = Primitives.Cube });

        Assert.Equal(new Renderer[] { inside, shown }, registry.TakeAdded());
        Assert.False(inside.inRegistry);
        // Showing the parent now must not list the child again: it was added once and already
        // handed out.
        hidden.SetActive(true);
        Assert.Empty(registry.TakeAdded());
    }

    /// <summary>
    /// The finger carries no renderer, yet the table expects its arrival to move the content
    /// version. The assert confirms that it really ended up under Root.
    /// </summary>
    private void AddFinger() => Assert.Same(_root, new SceneObject(_runtime, "Finger", _arm).transform.root);

    /// <summary>
    /// Steps one frame after asking for destruction, so that work left to the frame is done before
    /// the versions are compared.
    /// </summary>
    private void Destroy(SceneObject target)
    {
        SceneObject.Destroy(target);
        _runtime.Step(1f / 60f);
    }

    /// <summary>
    /// Only the getter matters here and its result is discarded. It covers the five transforms of
    /// the starting tree, not nodes added later by a test.
    /// </summary>
    private void Read()
    {
        foreach (Transform t in new[] { _root, _arm, _hand.transform, _face.transform, _other }) _ = t.localToWorld;
    }
}
