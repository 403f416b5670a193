namespace Quendrix.Engine.UI;

/// <summary>
/// A text in its rectangle. <see cref="font"/> indexes the game's UI fonts (the host loads them, with a fallback
/// font for characters a font lacks); <see cref="fontSize"/> is in canvas units.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private string? _upper;

    public UIText() => raycastTarget = false;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            _upper = null;
        }
    }

    public int font { get; set; }
    public float fontSize { get; set; } = 40f;
    public bool bold { get; set; }

    /// <summary>Shows the content in upper case without changing <see cref="text"/>.</summary>
    public bool upperCase { get; set; }

    public TextAlignment alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Shrinks the size to fit the rectangle's width (the host measures).</summary>
    public bool shrinkToFit { get; set; } = true;

    /// <summary>What is drawn: the content, upper-cased when asked. The upper-cased string is made once per content, not per frame.</summary>
    public string displayText => upperCase ? _upper ??= _text.ToUpperInvariant() : _text;
}
