using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>Surface colour and alpha. Shared by default; a renderer can take its own copy (see <see cref="MeshRenderer.material"/>).</summary>
public sealed class Material
{
    private Color _color;
    private bool _unlit;

    public Material(string name, Color color)
    {
        this.name = name;
        _color = color;
    }

    public string name { get; }

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            version++;
        }
    }

    /// <summary>Not lit: drawn in its own colour (signs, effects).</summary>
    public bool unlit
    {
        get => _unlit;
        set
        {
            if (_unlit == value) return;
            _unlit = value;
            version++;
        }
    }

    /// <summary>Changes with every change of the colour or of <see cref="unlit"/>, so a host re-reads the material only then.</summary>
    public int version { get; private set; }

    public bool transparent => color.a < 0.999f;

    public Material Copy() => new(name + " (copy)", color) { unlit = unlit };
}
