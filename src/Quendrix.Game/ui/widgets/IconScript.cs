using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Shows the configured edition's picture for an icon, with the drop shadow.</summary>
public sealed class IconScript : Component
{
    public UIIcon uiIcon;
    public UIShadow uiShadow;
    private UIImage? image;

    // Made with the script while the scene is built, so an icon first shown in play gets its shadow without making one.
    private DropShadow? _firstShadow = new();

    protected override void OnStarted() => Init(uiIcon, true);

    public void Init(UIIcon icon, bool withShadow)
    {
        if (Resources.scr is not Resources resources) return;
        image = GetComponent<UIImage>();
        if (image is not null) image.picture = resources.GetIcon(icon);
        uiIcon = icon;
        if (withShadow) Resources.SetShadow(gameObject, uiShadow, TakeFirstShadow());
    }

    private DropShadow? TakeFirstShadow()
    {
        DropShadow? first = _firstShadow;
        _firstShadow = null;
        return first;
    }
}
