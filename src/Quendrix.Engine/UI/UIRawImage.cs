using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.UI;

/// <summary>A texture stretched over the rectangle (its <see cref="uvRect"/> part of it), tinted by the colour; without a texture, a plain rectangle.</summary>
public sealed class UIRawImage : UIGraphic
{
    public Texture? texture { get; set; }
    public UvRect uvRect { get; set; } = UvRect.Full;
}
