using Quendrix.Engine.Core;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// What mesh renderers and skinned renderers share: one material per sub-mesh of their mesh. Materials are shared
/// between renderers until <see cref="material"/> gives this renderer an own copy of its first one.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = new Material?[1];
    private Material? _own;

    /// <summary>The first material; material i draws sub-mesh i of the mesh.</summary>
    public Material? sharedMaterial
    {
        get => _materials[0];
        set
        {
            _materials[0] = value;
            Changed();
        }
    }

    /// <summary>
    /// The materials, one per sub-mesh. Both directions copy the array (as assigning a list of materials in a scene
    /// does), so keeping the array read here and assigning it back later restores the materials of that moment.
    /// </summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value is null || value.Length == 0 ? new Material?[1] : (Material?[])value.Clone();
            Changed();
        }
    }

    /// <summary>
    /// This renderer's own copy of its first material, made at first use (and again after a new shared material
    /// was assigned), so changing it changes only this renderer.
    /// </summary>
    public Material? material
    {
        get
        {
            Material? current = _materials[0];
            if (current is null) return null;
            if (!ReferenceEquals(current, _own))
            {
                _own = current.Copy();
                _materials[0] = _own;
                Changed();
            }
            return _own;
        }
        set
        {
            _own = value;
            sharedMaterial = value;
        }
    }

    /// <summary>What the host keeps for this renderer between frames to draw it again cheaply; the engine never reads it.</summary>
    public object? hostState { get; set; }

    /// <summary>Listed by the render registry: enabled on a live object, so drawn.</summary>
    public bool inRegistry { get; internal set; }

    /// <summary>The number of material slots.</summary>
    public int materialCount => _materials.Length;

    /// <summary>The material of slot <paramref name="index"/> without copying the array (for drawing).</summary>
    public Material? GetSharedMaterial(int index) => index < _materials.Length ? _materials[index] : null;

    /// <summary>Tells the tree's root that what this renderer draws changed (a renderer set up before it is added has no tree yet).</summary>
    protected void Changed() => gameObject?.transform.NoteContentChange();
}
