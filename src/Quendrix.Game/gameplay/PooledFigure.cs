using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// How a figure of the spawner looked when it was made: every node's parent, place and visibility, every
/// renderer's material, the body's colour and the order of its pixels. The nozzle hands each pixel back here as
/// it arrives; a retired figure with all its pixels home can be handed out again, put back as it was made.
/// </summary>
public sealed class PooledFigure : Component
{
    private PixelValues _values = null!;
    private Transform[] _nodes = [];
    private Transform?[] _parents = [];
    private Vector3[] _positions = [];
    private Quaternion[] _rotations = [];
    private Vector3[] _scales = [];
    private bool[] _shown = [];
    private MeshRenderer[] _renderers = [];
    private Material?[] _materials = [];
    private Transform[] _pixels = [];
    private Dictionary<Transform, int> _nodeIndex = new();
    private Color _bodyColor;
    private int _away;

    /// <summary>Hidden (retired, or a spare never shown), and none of its pixels is still on its way to the nozzle.</summary>
    public bool isReady => !gameObject.activeSelf && _away == 0;

    public PixelValues values => _values;

    /// <summary>In the spawner's list of figures it placed.</summary>
    internal bool listed;

    /// <summary>Pixels taken off the figure that have not come back yet.</summary>
    public int pixelsAway => _away;

    /// <summary>Remembers the figure as it is now, before its first frame.</summary>
    internal void Capture(PixelValues values)
    {
        _values = values;
        values.pooled = this;
        var nodes = new List<Transform>();
        Collect(transform, nodes);
        _nodes = nodes.ToArray();
        int n = _nodes.Length;
        _parents = new Transform?[n];
        _positions = new Vector3[n];
        _rotations = new Quaternion[n];
        _scales = new Vector3[n];
        _shown = new bool[n];
        _nodeIndex = new Dictionary<Transform, int>(n);
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < n; i++)
        {
            Transform t = _nodes[i];
            _parents[i] = t.parent;
            _positions[i] = t.localPosition;
            _rotations[i] = t.localRotation;
            _scales[i] = t.localScale;
            _shown[i] = t.gameObject.activeSelf;
            _nodeIndex[t] = i;
            if (t.gameObject.GetComponent<MeshRenderer>() is MeshRenderer r) renderers.Add(r);
        }
        _renderers = renderers.ToArray();
        _materials = new Material?[_renderers.Length];
        for (int i = 0; i < _renderers.Length; i++) _materials[i] = _renderers[i].sharedMaterial;
        _pixels = values.allPixels.ToArray();
        _bodyColor = values.trans?.m?.color ?? default;
    }

    /// <summary>A pixel of this figure has been pulled off it.</summary>
    internal void Lend() => _away++;

    /// <summary>A pulled pixel has arrived: it goes back under its own node, hidden until the figure is handed out again.</summary>
    internal void TakeBack(Transform pixel)
    {
        _away--;
        pixel.gameObject.SetActive(false);
        if (_nodeIndex.TryGetValue(pixel, out int i) && pixel.parent != _parents[i]) pixel.SetParent(_parents[i], false);
    }

    /// <summary>Puts the retired figure back as it was made; it stays hidden until the spawner shows it.</summary>
    internal void Restore()
    {
        for (int i = 0; i < _nodes.Length; i++)
        {
            Transform t = _nodes[i];
            Transform? parent = _parents[i];
            if (t.parent != parent) t.SetParent(parent, false);
            t.localPosition = _positions[i];
            t.localRotation = _rotations[i];
            t.localScale = _scales[i];
            if (parent is null) continue;
            // Children in the order they were made, as in a new figure.
            t.SetAsLastSibling();
            t.gameObject.SetActive(_shown[i]);
        }
        for (int i = 0; i < _renderers.Length; i++) _renderers[i].sharedMaterial = _materials[i];
        if (_values.trans?.m is Material body) body.color = _bodyColor;
        CleanerScript.scr?.Forget(_values);
        if (PlayerScript.scr is { } player && player.target == _values) player.SetTarget(null);
        _values.StartOver(_pixels);
    }

    private static void Collect(Transform node, List<Transform> into)
    {
        into.Add(node);
        for (int i = 0; i < node.childCount; i++) Collect(node.GetChild(i), into);
    }
}
