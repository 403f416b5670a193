using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.UI;

/// <summary>
/// Draws the text or image on its object once more under it, in <see cref="color"/> and moved by
/// <see cref="offset"/> canvas units (x right, y up). The shadow's alpha is also multiplied by the graphic's own.
/// An object may carry several; each enabled one draws.
/// </summary>
public sealed class DropShadow : Component
{
    public Color color { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 offset { get; set; } = new(1f, -1f);
}
