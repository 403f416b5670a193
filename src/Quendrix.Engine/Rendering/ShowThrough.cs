using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// Marks an object whose renderers (its own and those below it) stay visible behind whatever stands between them
/// and the camera: where something hides them, the host draws them over it flat in <see cref="color"/>.
/// </summary>
public sealed class ShowThrough : Component
{
    /// <summary>The silhouette's colour; its alpha is how strongly it covers what hides it.</summary>
    public Color color { get; set; } = new(0.3f, 0.85f, 1f, 0.7f);

    /// <summary>
    /// How far in front of a hidden part the cover must be before the silhouette shows, in world units, so the
    /// object's own parts crossing in front of each other, and the ground at its feet, never count as cover.
    /// </summary>
    public float clearance { get; set; } = 1.8f;

    /// <summary>
    /// Parts below the object that do not show through: what it holds out in front or carries behind would otherwise
    /// show through the object itself, which hides them from some sides by more than the clearance.
    /// </summary>
    public readonly List<Transform> leaveOut = new();

    /// <summary>Whether <paramref name="part"/> is one of the parts that show through.</summary>
    public bool Shows(Transform part)
    {
        for (int i = 0; i < leaveOut.Count; i++)
        {
            if (part.IsChildOf(leaveOut[i])) return false;
        }
        return true;
    }

    protected internal override void OnEnabled() => RenderRegistry.For(runtime).showThrough.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(runtime).showThrough.RemoveSame(this);
}
