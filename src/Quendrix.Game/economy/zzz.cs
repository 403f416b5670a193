using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// A bending part of a bendable tree. Its hidden static copy is one of the tree's pixels; when the nozzle takes the
/// copy, the copy is shown where the bent part's first vertex is and the bending part is hidden.
/// </summary>
public sealed class zzz : Component
{
    public static readonly Color BrokenGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public SkinnedMeshRenderer? target;
    public SceneObject? trBruch;

    // Made with the copy, so taking the snapshot later allocates nothing.
    private Mesh? _snapshot;

    public void SetUp()
    {
        var copy = new SceneObject(runtime, name + "Piece");
        copy.transform.SetParent(transform, true);
        copy.SetActive(false);
        trBruch = copy;
        target = GetComponent<SkinnedMeshRenderer>();
        if (target?.sharedMesh is Mesh mesh)
        {
            copy.AddComponent(new MeshRenderer { mesh = mesh, sharedMaterials = target.sharedMaterials });
            _snapshot = new Mesh(mesh.name + " (snapshot)");
            target.BakeMesh(_snapshot);
        }
        copy.AddComponent(new FadeColor { fadeColor = BrokenGrey });
        GetComponentInParent<PixelValues>()?.allPixels.Add(copy.transform);
    }

    public void ShowBruch()
    {
        if (trBruch is null) return;
        trBruch.SetActive(true);
        if (target is null || _snapshot is null) return;
        target.BakeMesh(_snapshot);
        if (_snapshot.vertexCount > 0) trBruch.transform.localPosition = _snapshot.vertices[0];
        target.enabled = false;
    }
}
