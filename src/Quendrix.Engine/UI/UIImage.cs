using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.UI;

/// <summary>
/// A filled rectangle, optionally with a picture and rounded corners. <see cref="fillAmount"/> (0..1) cuts
/// the image along <see cref="fillMethod"/> when <see cref="filled"/> is set.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float _fillAmount = 1f;
    private Texture? _picture;

    public Texture? picture
    {
        get => _picture;
        set
        {
            _picture = value;
            Note(value);
        }
    }

    internal override Texture? shownPicture => _picture;
    public bool filled { get; set; }
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill from the left (or bottom) edge; clamped to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radii in canvas units: top-left, top-right, bottom-right, bottom-left.</summary>
    public CornerRadii corners { get; set; }

    public bool preserveAspect { get; set; }
}
