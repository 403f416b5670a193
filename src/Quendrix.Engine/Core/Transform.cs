using System.Numerics;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its ordered children.
/// The world matrix is cached and recomputed lazily after a change of this node or an ancestor; <see cref="version"/>
/// tells readers that keep something derived from it (a host's draw list) when to derive it again, and a root's
/// <see cref="subtreeVersion"/> when anything drawn under it may have changed.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;
    private Matrix4x4 _local = Matrix4x4.Identity;
    private bool _localDirty = true;
    private int _version;
    private int _subtreeVersion;
    private int _contentVersion;
    private int _shapeVersion;
    internal readonly List<Transform> children = new();

    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }
    public Transform? parent { get; internal set; }
    public int childCount => children.Count;

    /// <summary>
    /// Changes whenever <see cref="localToWorld"/> may have changed: this node moved, was reparented, or an ancestor
    /// moved. Equal versions mean the same world matrix.
    /// </summary>
    public int version => _version;

    /// <summary>
    /// Read on a root: changes whenever what is drawn under it may have changed — a node of its tree moved, a node
    /// joined or left the tree, a renderer in it was switched on or off or given another mesh, materials or blend
    /// weights. Changes of a shared material or a mesh in place are told by their own versions. Equal values mean
    /// a host can draw the tree from what it kept, without looking at its nodes.
    /// </summary>
    public int subtreeVersion => _subtreeVersion;

    /// <summary>
    /// Read on a root: moves with <see cref="subtreeVersion"/> for every change but motion, so equal values while
    /// the subtree version moved mean only world matrices changed: the same renderers draw the same meshes in the
    /// same materials.
    /// </summary>
    public int contentVersion => _contentVersion;

    /// <summary>
    /// Read on a root: changes whenever its tree may have changed other than by the root's own motion: a node
    /// below the root moved against its parent, or what the tree draws changed. Equal values mean the whole tree
    /// moved rigidly with its root, so a box around it then is that box carried along by the root's motion. Told
    /// on every change, whether or not anything read the tree since.
    /// </summary>
    public int shapeVersion => _shapeVersion;

    /// <summary>
    /// Set by a host on a root: the last frame (<see cref="FrameClock.frameCount"/>) it drew in which none of
    /// the tree was in the camera's view; <see cref="long.MinValue"/> until then. Culling animators read it.
    /// </summary>
    public long outOfViewFrame { get; set; } = long.MinValue;

    /// <summary>The topmost ancestor (this node for a root).</summary>
    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (_localPosition == value) return; _localPosition = value; _localDirty = true; Moved(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { if (_localRotation == value) return; _localRotation = value; _localDirty = true; Moved(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; _localDirty = true; Moved(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => localRotation = MathUtil.Euler(value);
    }

    /// <summary>Local-to-world matrix (row vectors: world = local × matrix).</summary>
    public Matrix4x4 localToWorld
    {
        get
        {
            if (_dirty)
            {
                // A moving parent dirties its whole subtree; the children's own matrices stay valid.
                if (_localDirty)
                {
                    _local = Matrix4x4.CreateScale(_localScale)
                        * Matrix4x4.CreateFromQuaternion(_localRotation)
                        * Matrix4x4.CreateTranslation(_localPosition);
                    _localDirty = false;
                }
                _world = parent is null ? _local : _local * parent.localToWorld;
                _dirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 worldToLocal
    {
        get
        {
            Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse);
            return inverse;
        }
    }

    public Vector3 position
    {
        get => localToWorld.Translation;
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocal);
    }

    public Quaternion rotation
    {
        get => parent is null ? _localRotation : parent.rotation * _localRotation;
        set => localRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    public Vector3 lossyScale => parent is null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward => MathUtil.Forward(rotation);
    public Vector3 right => MathUtil.Right(rotation);
    public Vector3 up => MathUtil.Up(rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void LookAt(Vector3 worldTarget) => rotation = MathUtil.LookRotation(worldTarget - position);

    public int GetSiblingIndex() => parent is null ? gameObject.scene?.roots.IndexOfSame(gameObject) ?? 0 : parent.children.IndexOfSame(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.RemoveSame(this);
        parent.children.Insert(System.Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (Transform child in children)
        {
            if (child.gameObject.name == childName) return child;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Moves this node under <paramref name="newParent"/> (null: a root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true) =>
        gameObject.Reparent(newParent, worldPositionStays);

    internal void AttachTo(Transform? newParent, bool worldPositionStays)
    {
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        NoteContentChange();
        parent?.children.RemoveSame(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
        MarkDirty();
        NoteContentChange();
    }

    /// <summary>Moves the root's <see cref="subtreeVersion"/> on: something drawn in this node's tree moved.</summary>
    internal void NoteSubtreeChange() => root._subtreeVersion++;

    /// <summary>Moves both of the root's versions on: what this node's tree draws changed other than by moving.</summary>
    internal void NoteContentChange()
    {
        Transform top = root;
        top._subtreeVersion++;
        top._contentVersion++;
        top._shapeVersion++;
    }

    // For the subtree version only a clean node needs to tell its root: a dirty one was not read since it was
    // dirtied, and the root was told then (a host that kept anything under it read it, which cleans it). A host
    // that skips reading a tree leaves it dirty, so a node below the root tells the shape version every time.
    private void Moved()
    {
        if (parent is null)
        {
            if (_dirty) return;
            MarkDirty();
            _subtreeVersion++;
            return;
        }
        Transform top = root;
        top._shapeVersion++;
        if (_dirty) return;
        MarkDirty();
        top._subtreeVersion++;
    }

    // A clean node has clean ancestors (computing it computed them), so a dirty node has only
    // dirty descendants and the walk can stop there.
    // A node already dirty has had its version moved on since it was last read, so one step per clean spell is enough.
    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _version++;
        // Indexed: a moving crowd marks thousands of leaves a frame, and an enumerator per node costs more than the mark.
        List<Transform> below = children;
        for (int i = 0; i < below.Count; i++) below[i].MarkDirty();
    }
}
