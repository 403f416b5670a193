/*
 * Holds a mesh and passes its lifecycle calls to the runtime's render registry, which lists it
 * while enabled.
 */
namespace Quendrix.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// Position in the registry's renderer list, -1 while unlisted; removing another renderer can
    /// change it, as the last entry fills the gap.
    /// </summary>
    internal int registryIndex = -1;

    private Mesh? _mesh;

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Changed();
        }
    }

    internal override void OnAdded() => RenderRegistry.For(runtime).MakeRoom(this);

    /// <summary>
    /// Lowers the registry's count only; list capacity stays.
    /// </summary>
    internal override void OnRemoved() => RenderRegistry.For(runtime).FreeRoom(this);

    protected internal override void OnEnabled() => RenderRegistry.For(runtime).Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(runtime).Remove(this);
}
