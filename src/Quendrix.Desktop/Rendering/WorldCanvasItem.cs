using Quendrix.Engine.UI;

namespace Quendrix.Desktop.Rendering;

/// <summary>A world canvas to draw this frame and how far ahead of the camera it is.</summary>
internal readonly record struct WorldCanvasItem(Canvas canvas, float depth);
