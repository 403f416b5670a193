using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The renderers under one root this frame and the box around them all, so the camera keeps or skips a whole
/// figure (or a house, or the scenery of one root) with one test, and tests its parts only when it is cut by an edge of the view.
/// </summary>
internal sealed class FigureGroup
{
    public FigureGroup(Transform root) => this.root = root;

    public Transform root { get; }
    public List<RendererPlacement> members { get; } = new();
    public Vector3 min, max;

    /// <summary>The collection this group was last gathered in.</summary>
    public long frame = -1;

    /// <summary>Dropped from the draw list's groups: renderers still pointing here look their group up again.</summary>
    public bool retired;

    public void Begin(long collection)
    {
        frame = collection;
        members.Clear();
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
    }

    public void Add(RendererPlacement placement)
    {
        members.Add(placement);
        min = Vector3.Min(min, placement.centre - placement.halfSize);
        max = Vector3.Max(max, placement.centre + placement.halfSize);
    }
}
