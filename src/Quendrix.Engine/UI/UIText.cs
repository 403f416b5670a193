namespace Quendrix.Engine.UI;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text in its rectangle. Fonts are named by index into the game's UI fonts; the host loads them.</summary>
public sealed class UIText : UIGraphic
{
    public UIText() => raycastTarget = false;

    public string text { get; set; } = "";
    public int font { get; set; }
    public float fontSize { get; set; } = 40f;
    public bool bold { get; set; }
    public bool upperCase { get; set; }
    public TextAlignment alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Shrinks the size to fit the rectangle's width (the host measures).</summary>
    public bool shrinkToFit { get; set; } = true;

    public string displayText => upperCase ? text.ToUpperInvariant() : text;
}
