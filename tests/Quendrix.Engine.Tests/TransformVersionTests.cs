/*
 * Checks that a transform's version changes when its own or an ancestor's pose or parent changes,
 * and holds still for reads and unrelated moves. The constructor builds a root with a child,
 * grandchild and sibling, plus a separate root, and reads each world matrix so that a case starts
 * from an up-to-date state. xUnit creates a new instance for each case, so changes made to the
 * nodes do not carry over.
 */
using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests;

/// <summary>A transform's version tells a reader that keeps a copy of its world matrix when the copy went stale.</summary>
public sealed class TransformVersionTests
{
    private readonly Runtime _runtime = new();
    private readonly Transform _root, _child, _grandchild, _sibling, _other;

    public TransformVersionTests()
    {
        _root = Node("Root", null);
        _child = Node("Child", _root);
        _grandchild = Node("Grandchild", _child);
        _sibling = Node("Sibling", _root);
        _other = Node("Other", null);
        ReadAll();
    }

    /// <summary>
    /// The table is static while the nodes belong to an instance, so each change receives the
    /// running test as its argument.
    /// </summary>
    public static TheoryData<string, Action<TransformVersionTests>, bool, bool, bool> Changes => new()
    {
        // name, change, grandchild's version moves, sibling's moves, child's moves
        { "the grandchild moves", t => t._grandchild.localPosition = new Vector3(0, 1, 0), true, false, false },
        { "the root turns", t => t._root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), true, true, true },
        { "the child is scaled", t => t._child.localScale = new Vector3(2f), true, false, true },
        { "the child moves under another root", t => t._child.SetParent(t._other), true, false, true },
        { "another root moves", t => t._other.position = new Vector3(5, 0, 0), false, false, false },
        { "the world matrices are only read", t => t.ReadAll(), false, false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_version_moves_exactly_where_a_world_matrix_may_have_changed(string name, Action<TransformVersionTests> change, bool grandchild, bool sibling, bool child)
    {
        (int g, int s, int c) = (_grandchild.version, _sibling.version, _child.version);

        change(this);

        Assert.True(grandchild == (g != _grandchild.version), $"{name}: grandchild");
        Assert.True(sibling == (s != _sibling.version), $"{name}: sibling");
        Assert.True(child == (c != _child.version), $"{name}: child");
    }

    [Fact]
    public void A_copy_kept_at_one_version_is_stale_after_changes_that_were_never_read_in_between()
    {
        int kept = _grandchild.version;
        Matrix4x4 copy = _grandchild.localToWorld;

        // The first write already makes the grandchild's matrix stale, and the next two come
        // before it is read again. The root's last position and the child's add up to (3, 2, 0),
        // exact in floats since nothing is turned or scaled.
        _root.localPosition = new Vector3(1, 0, 0);
        _child.localPosition = new Vector3(0, 2, 0);
        _root.localPosition = new Vector3(3, 0, 0);

        Assert.NotEqual(kept, _grandchild.version);
        Assert.NotEqual(copy, _grandchild.localToWorld);
        Assert.Equal(new Vector3(3, 2, 0), _grandchild.localToWorld.Translation);
        // Noted after the matrix was read, so the next read has nothing to update and must leave
        // the version alone.
        int now = _grandchild.version;
        _ = _grandchild.localToWorld;
        Assert.Equal(now, _grandchild.version);
    }

    [Fact]
    public void The_root_is_the_topmost_ancestor()
    {
        Assert.Same(_root, _grandchild.root);
        Assert.Same(_root, _root.root);
        // The grandchild itself is not touched, so its root has to be found through the child's
        // new parent.
        _child.SetParent(_other);
        Assert.Same(_other, _grandchild.root);
    }

    private Transform Node(string name, Transform? parent)
    {
        var node = new SceneObject(_runtime, name);
        if (parent is not null) node.transform.SetParent(parent, worldPositionStays: false);
        return node.transform;
    }

    private void ReadAll()
    {
        // The values are thrown away; the reads are there so that matrices worked out on demand
        // are current before versions are compared.
        foreach (Transform t in new[] { _root, _child, _grandchild, _sibling, _other }) _ = t.localToWorld;
    }
}
