using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>Surface colour and alpha. Shared by default; a renderer can take its own copy (see <see cref="MeshRenderer.material"/>).</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public string name { get; }
    public Color color { get; set; }

    /// <summary>Not lit: drawn in its own colour (signs, effects).</summary>
    public bool unlit { get; set; }

    public bool transparent => color.a < 0.999f;

    public Material Copy() => new(name + " (copy)", color) { unlit = unlit };
}
