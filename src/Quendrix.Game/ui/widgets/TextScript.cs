using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Gives a text the configured UI font, upper case, bold for the sans font, and the drop shadow.</summary>
public sealed class TextScript : Component
{
    public UIShadow textShadow;
    private UIText? text;

    // Made with the script while the scene is built, so a text first shown in play gets its shadow without making one.
    private DropShadow? _firstShadow = new();

    protected override void OnStarted() => Init(true);

    public void Init(bool withShadow)
    {
        text = GetComponent<UIText>();
        AdjustText();
        if (withShadow) Resources.SetShadow(gameObject, textShadow, TakeFirstShadow());
    }

    public void AdjustText()
    {
        if (text is null) return;
        if (Resources.GetFont() is int font) text.font = font;
        text.text = text.text.ToUpperInvariant();
        text.bold = Config.DesignSettings.uiFont == UIFont.Sans;
    }

    private DropShadow? TakeFirstShadow()
    {
        DropShadow? first = _firstShadow;
        _firstShadow = null;
        return first;
    }
}
