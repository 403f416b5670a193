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

    /// <summary>
    /// Adds the script to an icon's image and gives the image the edition's picture at once, as its first start
    /// would: an icon built hidden (a house's buy button) then has its picture told to the host while the scene is
    /// built, and the picture goes to the GPU then rather than in the frame of play that first shows it.
    /// </summary>
    public static IconScript Add(UIImage image, UIIcon icon, UIShadow shadow)
    {
        IconScript script = image.gameObject.AddComponent(new IconScript { uiIcon = icon, uiShadow = shadow });
        if (Resources.scr is Resources resources) image.picture = resources.GetIcon(icon);
        return script;
    }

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
