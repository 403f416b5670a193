using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// The one store of the UI's look: colour sets, corner radii, icons, the font and drop shadows, all as the
/// design settings say. Colours, fonts and shadows are static; icons and shapes are asked of the scene's instance.
/// </summary>
public sealed partial class Resources : Component
{
    public static Resources? scr;

    /// <summary>The five UI fonts, indexed by <see cref="UIFont"/>: indices into the game's font list.</summary>
    public int[] fonts = [];

    /// <summary>
    /// The shared colour-set buffer: every <see cref="GetColors"/> rewrites and returns it, so a caller reads or
    /// copies what it needs before the next request.
    /// </summary>
    public static readonly Color[] colors = new Color[ColorSets.SetSize];

    public Icons? tavrel;
    public Icons? quisto;

    /// <summary>Edition morvane's icons, which zurbel shares.</summary>
    public Icons? morvane;

    protected override void OnCreated() => scr = this;

    public void Init() => scr = this;

    public static Color[] GetColors(UIColors color)
    {
        ColorSets.Write(Config.DesignSettings.version, color, Config.DesignSettings.uiOutline, colors);
        return colors;
    }

    /// <summary>The transparent colour with the transparent alpha in place of its own.</summary>
    public static Color GetTransparentImageColor() =>
        Config.DesignSettings.transparentColor.WithAlpha(Config.DesignSettings.transparentAlpha);

    public DataBlock GetShape(UIType uiType) => uiType == UIType.Button ? GetShapeForButton() : new DataBlock();

    private static DataBlock GetShapeForButton() => ButtonCorners(Config.DesignSettings.uiShapeDesign, Config.DesignSettings.uiColorDesign);

    /// <summary>The corner radii of a button's four layers; a shape or colour design it does not know gives zeros.</summary>
    internal static DataBlock ButtonCorners(UIShapeDesign shape, UIColorDesign colorDesign)
    {
        var d = new DataBlock();
        bool inner = colorDesign == UIColorDesign.inner;
        if (!inner && colorDesign is not (UIColorDesign.mono or UIColorDesign.outer)) return d;
        switch (shape)
        {
            case UIShapeDesign.round:
                Set(d, 100f, 100f, 100f, 100f);
                break;
            case UIShapeDesign.rounded:
                if (inner) Set(d, 37.5f, 32.5f, 32.5f, 27.5f);
                else Set(d, 37.5f, 37.5f, 30f, 25f);
                break;
            case UIShapeDesign.edge:
                if (inner) Set(d, 20f, 15f, 15f, 10f);
                else Set(d, 20f, 20f, 15f, 12.5f);
                break;
        }
        return d;
    }

    private static void Set(DataBlock d, float background, float back, float front, float icon)
    {
        d.a = background;
        d.b = back;
        d.c = front;
        d.d = icon;
    }

    public Texture? GetIcon(UIIcon uiIcon)
    {
        // An edition outside the table draws morvane's icons, as zurbel does.
        Icons? set = Editions.Of(Config.DesignSettings.version) is Edition edition ? edition.icons(this) : morvane;
        if (set is null) return null;
        return uiIcon switch
        {
            UIIcon.Lock => set.@lock,
            UIIcon.Shop => set.shop,
            UIIcon.Settings => set.settings,
            UIIcon.Sound => set.sound,
            UIIcon.Haptic => set.haptic,
            UIIcon.Back => set.back,
            UIIcon.Restart => set.restart,
            UIIcon.Alert => set.alert,
            UIIcon.x => set.x,
            UIIcon.SoundOff => set.soundOff,
            UIIcon.HapticOff => set.hapticOff,
            UIIcon.Pause => set.pause,
            _ => set.ad,
        };
    }

    /// <summary>The configured UI font as an index into the game's fonts; none while no <see cref="Resources"/> is registered.</summary>
    public static int? GetFont()
    {
        if (scr is null) return null;
        int[] list = scr.fonts;
        int index = (int)Config.DesignSettings.uiFont;
        if (index < 0 || index > (int)UIFont.Sans) index = 0;
        return index < list.Length ? list[index] : null;
    }

    /// <summary>
    /// Gives <paramref name="target"/> one more drop shadow, the configured one, after switching off those it has.
    /// With text shadows off in the design the new one stays off too. <paramref name="made"/>, when given, is the
    /// shadow to add, made beforehand (while the scene was built) and not added anywhere yet.
    /// </summary>
    public static void SetShadow(SceneObject target, UIShadow uiShadow, DropShadow? made = null)
    {
        if (!SA.isPlayMode()) return;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is DropShadow old) old.enabled = false;
        }
        DropShadow shadow = made ?? new DropShadow();
        if (!Config.DesignSettings.textShadow)
        {
            shadow.enabled = false;
            target.AddComponent(shadow);
            return;
        }
        shadow.enabled = uiShadow == UIShadow.ShadowEnabled;
        shadow.color = Config.DesignSettings.Colors.shadowColor;
        shadow.offset = Config.DesignSettings.shadowOffset;
        target.AddComponent(shadow);
    }

    internal static void ResetToProcessStart()
    {
        scr = null;
        Array.Clear(colors);
    }
}
