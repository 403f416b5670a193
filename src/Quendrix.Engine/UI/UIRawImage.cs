using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.UI;

/// <summary>A texture stretched over the rectangle (its <see cref="uvRect"/> part of it), tinted by the colour; without a texture, a plain rectangle.</summary>
public sealed class UIRawImage : UIGraphic
{
    private Texture? _texture;

    public Texture? texture
    {
        get => _texture;
        set
        {
            _texture = value;
            Note(value);
        }
    }

    internal override Texture? shownPicture => _texture;
    public UvRect uvRect { get; set; } = UvRect.Full;
}
