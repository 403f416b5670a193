using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// Surface colour and alpha. Shared by default; a renderer can take its own copy (see <see cref="MeshRenderer.material"/>).
/// One made by <see cref="Shared"/> is fixed as made: many renderers of many runtimes draw with it, so a change of
/// its colour would show everywhere at once and outlive the scene.
/// </summary>
public sealed class Material
{
    private Color _color;
    private bool _unlit;

    public Material(string name, Color color)
    {
        this.name = name;
        _color = color;
    }

    /// <summary>A material that cannot be changed once made; its <see cref="Copy"/> can.</summary>
    public static Material Shared(string name, Color color, bool unlit = false) => new(name, color) { unlit = unlit, isFixed = true };

    public string name { get; }

    /// <summary>Made by <see cref="Shared"/>: setting its colour or <see cref="unlit"/> throws.</summary>
    public bool isFixed { get; private init; }

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            RefuseIfFixed();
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
            RefuseIfFixed();
            _unlit = value;
            version++;
        }
    }

    /// <summary>Changes with every change of the colour or of <see cref="unlit"/>, so a host re-reads the material only then.</summary>
    public int version { get; private set; }

    public bool transparent => color.a < 0.999f;

    public Material Copy() => new(name + " (copy)", color) { unlit = unlit };

    private void RefuseIfFixed()
    {
        if (isFixed) throw new InvalidOperationException($"The shared material '{name}' is fixed; change a copy of it instead.");
    }
}
