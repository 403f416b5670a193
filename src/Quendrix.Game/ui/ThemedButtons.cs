using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Game.UI;

/// <summary>
/// Builds the themed button template in scene code: a root with <see cref="ButtonScript"/> and
/// <see cref="ButtonClick"/>, its scaling node, one variant per colour design (background, back, face with its
/// glow, icon plate with the picture), the gloss streak and the caption. <see cref="Button.Init()"/> sizes,
/// rounds and colours it all when the root is created.
/// </summary>
public static class ThemedButtons
{
    public const string ScalingName = "Scaling";
    public const string CaptionName = "Caption";

    /// <summary>The height of a button of each size class; widths come from the size block.</summary>
    public static float Height(UIButtonSize size) => size switch
    {
        UIButtonSize.XSmall => 84f,
        UIButtonSize.Small => 96f,
        UIButtonSize.Medium => 108f,
        UIButtonSize.Large => 120f,
        UIButtonSize.Round => 90f,
        _ => 96f,
    };

    public sealed record Look(UIButtonSize size, UIColors color, string text = "", UIIcon? icon = null, UIVFX vfx = UIVFX.none, bool transparent = false, bool iconBack = true, bool oneTime = false);

    /// <summary>A themed button placed at <paramref name="position"/> from <paramref name="anchor"/> of its parent; <paramref name="onClick"/> runs at each click.</summary>
    public static ButtonScript Build(Transform parent, string name, Vector2 anchor, Vector2 position, Look look, Action? onClick = null)
    {
        float h = Height(look.size);
        SceneObject root = Ui.Element(parent, name, r => r.Place(anchor, position, new Vector2(h, h)));
        SceneObject scaling = Ui.Element(root.transform, ScalingName, Ui.Full);
        var background = new List<SceneObject?>();
        var back = new List<SceneObject?>();
        var front = new List<SceneObject?>();
        var plates = new List<SceneObject?>();
        var pictures = new List<SceneObject?>();
        var glows = new List<vfxGlow?>();

        foreach (UIColorDesign design in Enum.GetValues<UIColorDesign>())
        {
            SceneObject variant = Ui.Element(scaling.transform, design.ToString(), Ui.Full);
            variant.AddComponent(new ButtonChild { uiColorDesign = design });
            Transform v = variant.transform;
            (float backHeight, float faceHeight, float faceY) = design switch
            {
                // A lip of the back layer under the face.
                UIColorDesign.inner => (h - 14f, h - 28f, 5f),
                UIColorDesign.outer => (h - 14f, h - 30f, 2f),
                _ => (h - 14f, h - 14f, 0f),
            };
            background.Add(Layer(v, "Background", h, 0f, catchesTouches: false));
            back.Add(Layer(v, "Back", backHeight, 0f, catchesTouches: false));
            SceneObject face = Layer(v, "Front", faceHeight, faceY, catchesTouches: true);
            front.Add(face);
            SceneObject glow = Layer(v, "Glow", faceHeight, faceY, catchesTouches: false);
            glows.Add(glow.AddComponent(new vfxGlow()));
            front.Add(glow);

            float plate = faceHeight - 16f;
            SceneObject iconPlate = Layer(v, "IconPlate", plate, faceY, catchesTouches: false);
            iconPlate.GetComponent<UIRect>()!.sizeDelta = new Vector2(plate, plate);
            plates.Add(iconPlate);
            UIImage picture = Ui.Image(iconPlate.transform, "Icon", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(plate - 14f, plate - 14f)));
            picture.preserveAspect = true;
            IconScript.Add(picture, look.icon ?? UIIcon.Ad, UIShadow.ShadowEnabled);
            pictures.Add(picture.gameObject);
        }

        UIImage streak = Ui.Image(scaling.transform, "Gloss", UiPalette.gloss, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, h - 40f)), radius: 11f);
        vfxGloss gloss = streak.gameObject.AddComponent(new vfxGloss());
        streak.gameObject.AddComponent(new GlossFade { face = front[0]!.GetComponent<UIRect>(), alpha = UiPalette.gloss.a });
        UIText caption = Ui.Text(scaling.transform, CaptionName, look.text, h * 0.4f, UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, h)));
        caption.gameObject.AddComponent(new TextScript());

        // A button that shows only a picture is named after it, so a screen reader has something to say.
        root.AddComponent(new AccessibleName { caption = look.text.Length == 0 ? SpokenName(look.icon) : null });
        ButtonClick click = root.AddComponent(new ButtonClick { oneTime = look.oneTime });
        if (onClick is not null) click.onClick.AddListener(onClick);
        // Added last: the script dresses the finished tree as soon as it is created.
        return root.AddComponent(new ButtonScript
        {
            button = new StandardAssets.Button
            {
                uiButtonSize = look.size,
                uiColor = look.color,
                uiVFX = look.vfx,
                iconOn = look.icon is not null,
                uiIcon = look.icon ?? UIIcon.Ad,
                transparentButton = look.transparent,
                iconBack = look.iconBack,
                text = look.text,
                background = background.ToArray(),
                back = back.ToArray(),
                front = front.ToArray(),
                icon = plates.ToArray(),
                icons = pictures.ToArray(),
                buttonText = caption,
                vfxGloss = [gloss],
                vfxGlow = glows.ToArray(),
            },
        });
    }

    /// <summary>What a screen reader calls a button that carries <paramref name="icon"/> and no text.</summary>
    public static string? SpokenName(UIIcon? icon) => icon switch
    {
        UIIcon.Lock => "LOCKED",
        UIIcon.Ad => "WATCH AD",
        UIIcon.Shop => "SHOP",
        UIIcon.Settings => "SETTINGS",
        UIIcon.Sound or UIIcon.SoundOff => "SOUND",
        UIIcon.Haptic or UIIcon.HapticOff => "VIBRATION",
        UIIcon.Back => "BACK",
        UIIcon.Restart => "RESTART",
        UIIcon.Alert => "ALERT",
        UIIcon.x => "CLOSE",
        UIIcon.Pause => "PAUSE",
        _ => null,
    };

    /// <summary>Makes <paramref name="button"/> speak as a switch of <paramref name="setting"/> in the state <paramref name="isOn"/> reads.</summary>
    public static void SpeakAsToggle(ButtonScript button, string setting, Func<bool> isOn)
    {
        AccessibleName name = button.gameObject.GetComponent<AccessibleName>() ?? button.gameObject.AddComponent(new AccessibleName());
        name.caption = setting;
        name.role = AccessibleRole.Toggle;
        name.isOn = isOn;
    }

    private static SceneObject Layer(Transform variant, string name, float height, float y, bool catchesTouches) =>
        Ui.Image(variant, name, UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(height, height)), catchesTouches).gameObject;
}
