using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// A run of neighbouring renderers of one figure (builders make them one part after another, so they are near
/// each other): its box lets a large root cut by the view's edge skip whole stretches, and its instances are
/// handed to the batches as runs of one draw key.
/// </summary>
internal sealed class FigureChunk
{
    public int memberStart, memberEnd;
    public int opaqueStart, opaqueEnd, clearStart, clearEnd;

    /// <summary>Runs of one draw key over the opaque entries, kept in the group's run slots from <see cref="opaqueStart"/> on.</summary>
    public int runCount;

    /// <summary>Renderers with something to draw.</summary>
    public int drawable;

    public Vector3 min, max;

    /// <summary>Where the eye was when the cubes' faces were chosen, and how far it may move before any choice could change.</summary>
    public Vector3 lookedFrom;
    public float slack;
}
