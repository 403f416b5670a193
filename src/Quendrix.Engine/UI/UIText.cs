using System.Globalization;

namespace Quendrix.Engine.UI;

/// <summary>
/// A text in its rectangle. <see cref="font"/> indexes the game's UI fonts (the host loads them, with a fallback
/// font for characters a font lacks); <see cref="fontSize"/> is in canvas units.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private string? _upper;

    // A number shown as it changes every frame would make a string each time; its characters are kept here
    // instead, and a string is made only if someone asks for one.
    private char[] _chars = new char[16];
    private int _charCount = -1;

    public UIText() => raycastTarget = false;

    public string text
    {
        get
        {
            if (_charCount >= 0)
            {
                _text = new string(_chars, 0, _charCount);
                _charCount = -1;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (_charCount < 0 && string.Equals(value, _text, StringComparison.Ordinal)) return;
            _charCount = -1;
            _text = value;
            _upper = null;
        }
    }

    /// <summary>Shows <paramref name="prefix"/> followed by <paramref name="value"/> in decimal, without making a string for it.</summary>
    public void SetNumber(int value, string prefix = "")
    {
        Span<char> number = stackalloc char[11];
        value.TryFormat(number, out int digits, default, CultureInfo.InvariantCulture);
        number = number[..digits];
        ReadOnlySpan<char> shown = content;
        if (shown.Length == prefix.Length + digits && shown.StartsWith(prefix) && shown[prefix.Length..].SequenceEqual(number)) return;
        if (_chars.Length < prefix.Length + digits) _chars = new char[prefix.Length + digits];
        prefix.CopyTo(_chars);
        number.CopyTo(_chars.AsSpan(prefix.Length));
        _charCount = prefix.Length + digits;
        _upper = null;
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
    public string displayText => upperCase ? _upper ??= text.ToUpperInvariant() : text;

    /// <summary>What is drawn, as <see cref="displayText"/>, without making a string for a number.</summary>
    public ReadOnlySpan<char> displayChars => upperCase ? displayText : content;

    private ReadOnlySpan<char> content => _charCount >= 0 ? _chars.AsSpan(0, _charCount) : _text;
}
