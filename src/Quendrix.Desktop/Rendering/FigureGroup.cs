using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The renderers under one root and what they draw, kept from frame to frame: the box around them all, so the
/// camera keeps or skips a whole figure (or a house, or the scenery of one root) with one test, and their
/// instances ready to copy into the batches. All of it is built again only when the root's
/// <see cref="Transform.subtreeVersion"/>, a material's or a mesh's version moved; a tree standing still costs a box
/// test and a copy, one that only moved costs the new placements of the renderers that moved.
/// </summary>
internal sealed class FigureGroup
{
    private const int ChunkSize = 32;

    // A tree draws a few meshes in a few materials: room for them is made as its renderers are made (see Reserve),
    // one of each per renderer up to this many, not in the frame it is first built. A piece in flight draws one: its
    // group is kept small, as the list holds many of them in reserve, but ready for it.
    private const int MostDependencies = 32;
    private readonly List<Material> _materials = new(1);
    private readonly List<int> _materialVersions = new(1);
    // Read for every root every frame: the meshes and their versions side by side, one array to reach.
    private MeshSeen[] _meshes = new MeshSeen[1];
    private int _meshCount;
    private readonly List<FigureChunk> _chunks = new(1) { new FigureChunk() };
    private int _builtVersion, _builtContent, _builtShape;
    private Matrix4x4 _placedFromRoot;
    private bool _rootInvertible;
    private Material? _lastMaterial;
    private Mesh? _lastMesh;

    public Transform? root;
    public List<RendererPlacement> members { get; } = new(1);
    public int chunkCount { get; private set; }
    public Vector3 min, max;
    public int drawable;

    /// <summary>Told of a renderer that joined the tree: build again whatever the versions say.</summary>
    public bool stale = true;

    /// <summary>Found out of view this frame before its placements were brought up to date: nothing of it is drawn.</summary>
    public bool outOfView;

    // Opaque instances in member order; each chunk's runs sit in the run slots from its first entry on.
    public DrawKey[] keys = new DrawKey[1];
    public Matrix4x4[] instances = new Matrix4x4[1];
    public DrawKey[] runKeys = new DrawKey[1];
    public int[] runFrom = new int[1];
    public int[] runLength = new int[1];
    private int _opaqueCount;
    private int _reserved, _clearReserved;

    // See-through instances, sorted by depth with everything else's each frame.
    public DrawKey[] clearKeys = [];
    public Matrix4x4[] clearInstances = [];
    public Vector3[] clearCentres = [];
    private int _clearCount;

    public FigureChunk Chunk(int index) => _chunks[index];

    /// <summary>Something under the root moved since the last build or follow.</summary>
    public bool moved => _builtVersion != root!.subtreeVersion;

    /// <summary>
    /// Nothing under a root that draws changed since the last build or follow: neither its versions nor its meshes.
    /// A root that draws is still a root and alive then, as putting it under another node or destroying it switches
    /// its renderers off or moves its versions on; only a root that draws nothing must be looked at for that.
    /// </summary>
    public bool Unchanged()
    {
        return !stale && members.Count > 0 && _builtVersion == root!.subtreeVersion && !MeshesChanged();
    }

    /// <summary>
    /// The renderers or their meshes changed: more than motion, and its box may have grown. Renderers joined or
    /// left the tree, one took another mesh or material, or a mesh changed in place.
    /// </summary>
    public bool ShapeChanged()
    {
        return stale || _builtContent != root!.contentVersion || MeshesChanged();
    }

    private bool MeshesChanged()
    {
        for (int i = 0; i < _meshCount; i++)
        {
            if (_meshes[i].mesh.version != _meshes[i].version) return true;
        }
        return false;
    }

    /// <summary>A shared material changed in place: only how the tree looks, not where it is.</summary>
    public bool MaterialsChanged()
    {
        for (int i = 0; i < _materials.Count; i++)
        {
            if (_materials[i].version != _materialVersions[i]) return true;
        }
        return false;
    }

    /// <summary>
    /// True when the tree only moved with its root since its placements were made (see
    /// <see cref="Transform.shapeVersion"/>) and the box around it, carried along by that motion, is out of the view:
    /// then the placements need not be made again for this frame. A figure whose animator stops posing while out of
    /// view (see <see cref="Quendrix.Engine.Animation.AnimatorCullingMode"/>) then costs one box test a frame, walking or not.
    /// </summary>
    public bool MovedOutOf(ViewFrustum frustum)
    {
        if (!_rootInvertible || root!.shapeVersion != _builtShape) return false;
        if (drawable == 0) return true;
        Matrix4x4 motion = _placedFromRoot * root.localToWorld;
        return !frustum.Intersects((min + max) * 0.5f, (max - min) * 0.5f, motion);
    }

    /// <summary>
    /// Finds the tree's renderers again and derives what they draw as seen from <paramref name="eye"/>. The
    /// members before are left in <paramref name="previous"/>; those not marked with <paramref name="rebuild"/> left the tree.
    /// </summary>
    public void Rebuild(long rebuild, Vector3 eye, List<RendererPlacement> previous, HashSet<Material> seenMaterials, HashSet<Mesh> seenMeshes, CoveredFaces covered)
    {
        previous.AddRange(members);
        members.Clear();
        Find(root!, rebuild);
        covered.Find(members);
        ClearDependencies();
        _opaqueCount = 0;
        _clearCount = 0;
        chunkCount = (members.Count + ChunkSize - 1) / ChunkSize;
        while (_chunks.Count < chunkCount) _chunks.Add(new FigureChunk());
        for (int c = 0; c < chunkCount; c++)
        {
            BuildChunk(_chunks[c], c * ChunkSize, System.Math.Min(members.Count, (c + 1) * ChunkSize), eye, seenMaterials, seenMeshes);
        }
        FitToChunks();
        seenMaterials.Clear();
        seenMeshes.Clear();
        _lastMaterial = null;
        _lastMesh = null;
        _builtContent = root!.contentVersion;
        Placed();
        stale = false;
    }

    // Everything is placed as the tree stands now: remembered so that rigid motion from here can be told apart.
    private void Placed()
    {
        Transform top = root!;
        _builtVersion = top.subtreeVersion;
        _builtShape = top.shapeVersion;
        _rootInvertible = Matrix4x4.Invert(top.localToWorld, out _placedFromRoot);
    }

    /// <summary>
    /// Places again the renderers that moved, keeping their colours, and refits the boxes and cube faces of the
    /// chunks they are in. False, with nothing changed that matters, when a renderer turned mirrored or back, or
    /// one whose faces a neighbour covers moved against its parent: then its draw keys change and the group must
    /// be built again.
    /// </summary>
    public bool Follow(Vector3 eye)
    {
        for (int c = 0; c < chunkCount; c++)
        {
            FigureChunk chunk = _chunks[c];
            bool changed = false;
            for (int i = chunk.memberStart; i < chunk.memberEnd; i++)
            {
                RendererPlacement p = members[i];
                if (!p.drawable) continue;
                bool mirrored = p.mirrored;
                if (!p.Update(p.transform, p.mesh!)) continue;
                if (p.mirrored != mirrored || p.MovedAgainstParent()) return false;
                for (int k = p.opaqueStart; k < p.opaqueStart + p.opaqueCount; k++) instances[k] = Recoloured(p.placed, instances[k]);
                for (int k = p.clearStart; k < p.clearStart + p.clearCount; k++)
                {
                    clearInstances[k] = Recoloured(p.placed, clearInstances[k]);
                    clearCentres[k] = p.centre;
                }
                changed = true;
            }
            if (changed) Refit(chunk, eye);
        }
        FitToChunks();
        Placed();
        return true;
    }

    private void FitToChunks()
    {
        drawable = 0;
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        for (int c = 0; c < chunkCount; c++)
        {
            FigureChunk chunk = _chunks[c];
            drawable += chunk.drawable;
            if (chunk.drawable == 0) continue;
            min = Vector3.Min(min, chunk.min);
            max = Vector3.Max(max, chunk.max);
        }
    }

    // The colour rides in the bottom row of an instance (see WorldDrawList.Pack), which a placement leaves unset.
    private static Matrix4x4 Recoloured(Matrix4x4 placed, in Matrix4x4 coloured)
    {
        placed.M41 = coloured.M41;
        placed.M42 = coloured.M42;
        placed.M43 = coloured.M43;
        placed.M44 = coloured.M44;
        return placed;
    }

    private void Refit(FigureChunk chunk, Vector3 eye)
    {
        chunk.min = new Vector3(float.PositiveInfinity);
        chunk.max = new Vector3(float.NegativeInfinity);
        for (int i = chunk.memberStart; i < chunk.memberEnd; i++)
        {
            RendererPlacement p = members[i];
            if (!p.drawable) continue;
            chunk.min = Vector3.Min(chunk.min, p.centre - p.halfSize);
            chunk.max = Vector3.Max(chunk.max, p.centre + p.halfSize);
        }
        chunk.slack = 0f;
        Look(chunk, eye);
    }

    /// <summary>Chooses the cubes' faces again once the eye has moved far enough that any choice might change.</summary>
    public void Look(FigureChunk chunk, Vector3 eye)
    {
        if (Vector3.DistanceSquared(eye, chunk.lookedFrom) < chunk.slack * chunk.slack) return;
        float slack = float.PositiveInfinity;
        bool changed = false;
        for (int i = chunk.memberStart; i < chunk.memberEnd; i++)
        {
            RendererPlacement p = members[i];
            if (p.octant < 0) continue;
            int octant = p.CubeOctant(eye, out float free);
            slack = System.Math.Min(slack, free);
            if (octant == p.octant) continue;
            p.octant = octant;
            Mesh faces = CubeOctants.Faces(octant, p.covered);
            for (int k = p.opaqueStart; k < p.opaqueStart + p.opaqueCount; k++) keys[k] = keys[k] with { mesh = faces };
            for (int k = p.clearStart; k < p.clearStart + p.clearCount; k++) clearKeys[k] = clearKeys[k] with { mesh = faces };
            changed = true;
        }
        chunk.lookedFrom = eye;
        chunk.slack = Margin(slack);
        if (changed) BuildRuns(chunk);
    }

    /// <summary>Makes room for one more renderer of the tree (with one material) before it is first found.</summary>
    public void Reserve()
    {
        _reserved++;
        members.EnsureCapacity(_reserved);
        if (_reserved <= MostDependencies)
        {
            _materials.EnsureCapacity(_reserved);
            _materialVersions.EnsureCapacity(_reserved);
            if (_meshes.Length < _reserved) Array.Resize(ref _meshes, System.Math.Max(_reserved, _meshes.Length * 2));
        }
        if (keys.Length < _reserved) Grow(ref keys, ref instances, ref runKeys, ref runFrom, ref runLength, System.Math.Max(_reserved, keys.Length * 2));
        while (_chunks.Count * ChunkSize < _reserved) _chunks.Add(new FigureChunk());
    }

    /// <summary>Makes room for <paramref name="count"/> more see-through instances before they are first found.</summary>
    public void ReserveClear(int count)
    {
        _clearReserved += count;
        if (clearKeys.Length >= _clearReserved) return;
        int size = System.Math.Max(_clearReserved, clearKeys.Length * 2);
        Array.Resize(ref clearKeys, size);
        Array.Resize(ref clearInstances, size);
        Array.Resize(ref clearCentres, size);
    }

    /// <summary>Draws nothing from now on, until it is built again.</summary>
    public void Empty()
    {
        members.Clear();
        chunkCount = 0;
        drawable = 0;
    }

    /// <summary>Forgets the tree, so that nothing of it is kept alive, ready to serve another root.</summary>
    public void Release()
    {
        members.Clear();
        ClearDependencies();
        Array.Clear(keys, 0, _opaqueCount);
        Array.Clear(runKeys, 0, _opaqueCount);
        Array.Clear(clearKeys, 0, _clearCount);
        _opaqueCount = 0;
        _clearCount = 0;
        chunkCount = 0;
        drawable = 0;
        _reserved = 0;
        _clearReserved = 0;
        root = null;
        stale = true;
    }

    // Hidden branches hold no listed renderer: only live objects switch theirs on.
    private void Find(Transform node, long rebuild)
    {
        SceneObject obj = node.gameObject;
        if (!obj.activeInHierarchy) return;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { inRegistry: true } renderer) continue;
            RendererPlacement placement = RendererPlacement.For(renderer);
            placement.seen = rebuild;
            members.Add(placement);
        }
        for (int i = 0; i < node.childCount; i++) Find(node.GetChild(i), rebuild);
    }

    private void BuildChunk(FigureChunk chunk, int start, int end, Vector3 eye, HashSet<Material> seenMaterials, HashSet<Mesh> seenMeshes)
    {
        chunk.memberStart = start;
        chunk.memberEnd = end;
        chunk.opaqueStart = _opaqueCount;
        chunk.clearStart = _clearCount;
        chunk.drawable = 0;
        chunk.min = new Vector3(float.PositiveInfinity);
        chunk.max = new Vector3(float.NegativeInfinity);
        float slack = float.PositiveInfinity;
        for (int i = start; i < end; i++)
        {
            RendererPlacement p = members[i];
            Renderer renderer = p.renderer;
            p.opaqueStart = _opaqueCount;
            p.clearStart = _clearCount;
            p.opaqueCount = 0;
            p.clearCount = 0;
            p.octant = -1;
            Mesh? source = renderer is SkinnedMeshRenderer skinned ? skinned.sharedMesh : (renderer as MeshRenderer)?.mesh;
            // Neighbours mostly share a mesh and a material: the set is asked only when they change.
            if (source is not null && !ReferenceEquals(source, _lastMesh) && seenMeshes.Add(source))
            {
                if (_meshCount == _meshes.Length) Array.Resize(ref _meshes, _meshCount * 2);
                _meshes[_meshCount++] = new MeshSeen(source, source.version);
            }
            _lastMesh = source ?? _lastMesh;
            Mesh? mesh = renderer is SkinnedMeshRenderer s ? s.MeshToDraw() : source;
            p.drawable = mesh is not null && mesh.triangles.Length > 0;
            if (!p.drawable) continue;
            p.Update(renderer.transform, mesh!);
            chunk.drawable++;
            chunk.min = Vector3.Min(chunk.min, p.centre - p.halfSize);
            chunk.max = Vector3.Max(chunk.max, p.centre + p.halfSize);
            Mesh drawn = mesh!;
            if (!p.mirrored && ReferenceEquals(mesh, Primitives.Cube))
            {
                p.octant = p.CubeOctant(eye, out float free);
                slack = System.Math.Min(slack, free);
                drawn = CubeOctants.Faces(p.octant, p.covered);
            }
            int parts = System.Math.Min(mesh!.subMeshCount, renderer.materialCount);
            for (int m = 0; m < parts; m++)
            {
                Material? material = renderer.GetSharedMaterial(m);
                if (material is null) continue;
                if (!ReferenceEquals(material, _lastMaterial) && seenMaterials.Add(material))
                {
                    _materials.Add(material);
                    _materialVersions.Add(material.version);
                }
                _lastMaterial = material;
                if (material.color.a <= 0.002f || mesh.GetSubMesh(m).indexCount == 0) continue;
                Matrix4x4 instance = p.placed;
                WorldDrawList.Pack(ref instance, material.color, material.unlit);
                var key = new DrawKey(drawn, m, p.mirrored);
                if (material.transparent) AddClear(key, instance, p.centre);
                else AddOpaque(key, instance);
            }
            p.opaqueCount = _opaqueCount - p.opaqueStart;
            p.clearCount = _clearCount - p.clearStart;
        }
        chunk.opaqueEnd = _opaqueCount;
        chunk.clearEnd = _clearCount;
        chunk.lookedFrom = eye;
        chunk.slack = Margin(slack);
        BuildRuns(chunk);
    }

    // Rounding in the eye's distances must never let a face choice go stale.
    private static float Margin(float slack) => System.Math.Max(0f, slack * 0.99f - 1e-3f);

    private void BuildRuns(FigureChunk chunk)
    {
        int runs = 0;
        int slot = chunk.opaqueStart;
        for (int i = chunk.opaqueStart; i < chunk.opaqueEnd; i++)
        {
            // A cube with every seen face covered draws nothing and ends the run it stood in.
            if (ReferenceEquals(keys[i].mesh, CubeOctants.None)) continue;
            if (runs > 0 && keys[i] == runKeys[slot + runs - 1] && runFrom[slot + runs - 1] + runLength[slot + runs - 1] == i)
            {
                runLength[slot + runs - 1]++;
                continue;
            }
            runKeys[slot + runs] = keys[i];
            runFrom[slot + runs] = i;
            runLength[slot + runs] = 1;
            runs++;
        }
        chunk.runCount = runs;
    }

    private void AddOpaque(in DrawKey key, in Matrix4x4 instance)
    {
        if (_opaqueCount == keys.Length) Grow(ref keys, ref instances, ref runKeys, ref runFrom, ref runLength, keys.Length * 2);
        keys[_opaqueCount] = key;
        instances[_opaqueCount] = instance;
        _opaqueCount++;
    }

    private static void Grow(ref DrawKey[] keys, ref Matrix4x4[] instances, ref DrawKey[] runKeys, ref int[] runFrom, ref int[] runLength, int size)
    {
        Array.Resize(ref keys, size);
        Array.Resize(ref instances, size);
        Array.Resize(ref runKeys, size);
        Array.Resize(ref runFrom, size);
        Array.Resize(ref runLength, size);
    }

    private void AddClear(in DrawKey key, in Matrix4x4 instance, Vector3 centre)
    {
        if (_clearCount == clearKeys.Length)
        {
            int size = System.Math.Max(1, clearKeys.Length * 2);
            Array.Resize(ref clearKeys, size);
            Array.Resize(ref clearInstances, size);
            Array.Resize(ref clearCentres, size);
        }
        clearKeys[_clearCount] = key;
        clearInstances[_clearCount] = instance;
        clearCentres[_clearCount] = centre;
        _clearCount++;
    }

    private void ClearDependencies()
    {
        _materials.Clear();
        _materialVersions.Clear();
        Array.Clear(_meshes, 0, _meshCount);
        _meshCount = 0;
    }

    private readonly record struct MeshSeen(Mesh mesh, int version);
}
