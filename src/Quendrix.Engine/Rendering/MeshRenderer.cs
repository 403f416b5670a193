using Quendrix.Engine.Core;

namespace Quendrix.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _own;

    public Mesh? mesh { get; set; }
    public Material? sharedMaterial { get; set; }

    /// <summary>This renderer's own material: copied from the shared one at first use, so changing it changes only this renderer.</summary>
    public Material? material
    {
        get
        {
            if (_own is null && sharedMaterial is not null)
            {
                _own = sharedMaterial.Copy();
                sharedMaterial = _own;
            }
            return _own;
        }
        set
        {
            _own = value;
            sharedMaterial = value;
        }
    }

    protected internal override void OnEnabled() => RenderRegistry.For(runtime).Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(runtime).Remove(this);
}
