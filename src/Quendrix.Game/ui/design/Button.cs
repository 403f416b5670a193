/*
 * Dresses a button whose layer objects are already built: it keeps arrays of those layers and
 * rewrites their sizes, colours, corners and visibility from the chosen options and the
 * configuration. ThemedButtons fills the fields; the parameterless Init then runs the steps in a
 * fixed order, each working on what earlier ones left. SetSize fills the shared block d, from
 * which the gloss takes its start, and sets the face width from which SetText derives the caption
 * box. SetDesign comes after the colours and effects because a transparent button overrides both.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// A themed button's layers and choices, dressed by <see cref="Init()"/>: corner radii from the shape design,
/// colours from its set, widths from its size class, the icon of the edition, the caption in upper case, the
/// variant of the colour design and at most one effect.
/// </summary>
public sealed class Button
{
    public ButtonScript? buttonScript;
    /// <summary>
    /// Both transforms are looked up again at each Init; scalingTransform is null while there is no
    /// owner or the owner has no children.
    /// </summary>
    private Transform? buttonTransform;
    private Transform? scalingTransform;

    public UIButtonSize uiButtonSize;
    public UIColors uiColor;
    public UIVFX uiVFX;
    public bool iconOn;
    public UIIcon uiIcon;
    public bool transparentButton;
    public bool iconBack;
    /// <summary>
    /// AdjustText writes the upper-case form back here, so the caption as first given is not kept.
    /// </summary>
    public string text = "";

    /// <summary>
    /// The layer arrays run across the colour designs, one or more entries for each, and are styled
    /// whole, hidden variants included. Null arrays and null entries are skipped.
    /// </summary>
    public SceneObject?[]? background;
    public SceneObject?[]? back;

    /// <summary>The face layers; the first one's size governs the caption box.</summary>
    public SceneObject?[]? front;

    public SceneObject?[]? icon;
    public SceneObject?[]? icons;
    public UIText? buttonText;
    public vfxGloss?[]? vfxGloss;
    public vfxGlow?[]? vfxGlow;

    /// <summary>
    /// After SetSize, a, b and c are the widths of background, back and face, d is the icon plate's
    /// x and e the gloss's starting x. The block handed to SetCorners has the same type, but there
    /// a to d are radii.
    /// </summary>
    private readonly DataBlock d = new();

    /// <summary>The size block as the last dressing left it.</summary>
    public DataBlock sizeBlock => d;

    public void Init(ButtonScript owner)
    {
        buttonScript = owner;
        Init();
    }

    /// <summary>
    /// Can be called again to redress after a choice changes; it reuses the owner given earlier.
    /// Without an owner the layers are still styled, but choosing the variant and scaling are
    /// skipped.
    /// </summary>
    public void Init()
    {
        buttonTransform = buttonScript?.transform;
        // The scaling node is found by position, not by name, so it has to stay the root's first
        // child.
        scalingTransform = buttonTransform is { childCount: > 0 } root ? root.GetChild(0) : null;
        if (Resources.scr is Resources resources) SetCorners(resources.GetShape(UIType.Button));
        SetColors();
        SetIcon();
        AdjustText();
        SetSize();
        SetVFX(true);
        SetDesign();
        SetButtonDesign();
        SetText(text);
        SetScaling();
    }

    public void SetCorners(DataBlock corners)
    {
        Round(background, corners.a);
        Round(back, corners.b);
        Round(front, corners.c);
        Round(icon, corners.d);
    }

    public void SetButtonDesign()
    {
        if (scalingTransform is null) return;
        for (int i = 0; i < scalingTransform.childCount; i++)
        {
            SceneObject child = scalingTransform.GetChild(i).gameObject;
            // Children without a ButtonChild, such as the gloss streak and the caption, are shared
            // by the variants and keep their active state.
            if (child.GetComponent<ButtonChild>() is ButtonChild variant) child.SetActive(variant.uiColorDesign == Config.DesignSettings.uiColorDesign);
        }
    }

    /// <summary>
    /// Must run after SetSize, since the box is measured from the first face layer. A caption
    /// passed in directly is shown as given and not stored in text, so the next Init puts the
    /// stored one back.
    /// </summary>
    public void SetText(string caption)
    {
        if (buttonText is null) return;
        if (uiButtonSize is UIButtonSize.Round or UIButtonSize.SmallIcon)
        {
            buttonText.gameObject.SetActive(false);
            return;
        }
        buttonText.gameObject.SetActive(true);
        buttonText.text = caption;
        Vector2 face = front is { Length: > 0 } && front[0] is SceneObject first ? Rect(first).sizeDelta : Vector2.Zero;
        UIRect box = Rect(buttonText.gameObject);
        if (iconOn)
        {
            // The box gives up 65 units to the icon and moves right by half of that, so its right
            // edge stays put. With a face 305 wide it is 210 wide and spans -72.5 to 137.5;
            // without an icon it is 275 wide and spans -137.5 to 137.5.
            box.anchoredPosition = new Vector2(32.5f, 0f);
            box.sizeDelta = new Vector2(face.X - 30f - 65f, face.Y);
        }
        else
        {
            box.anchoredPosition = Vector2.Zero;
            box.sizeDelta = new Vector2(face.X - 30f, face.Y);
        }
    }

    private void SetColors()
    {
        Color[] set = Resources.GetColors(uiColor);
        Paint(background, set[0]);
        Paint(back, set[1]);
        Paint(front, set[2]);
        Paint(icon, set[3]);
        // Contrast is measured against set[2], the face colour, because the caption is read on the
        // face.
        if (buttonText is not null) buttonText.color = Quendrix.Game.UI.CaptionContrast.Readable(UiPalette.onFace, set[2], Config.DesignSettings.highContrast);
    }

    private void SetIcon()
    {
        if (icon is not null)
        {
            foreach (SceneObject? plate in icon) plate?.SetActive(iconOn);
        }
        if (icons is null) return;
        foreach (SceneObject? picture in icons)
        {
            if (picture?.GetComponent<IconScript>() is not IconScript script) continue;
            script.uiShadow = UIShadow.None;
            script.Init(uiIcon, false);
        }
    }

    private void AdjustText()
    {
        // Invariant casing gives the same capitals whatever the device's language; a null text
        // becomes empty.
        text = (text ?? "").ToUpperInvariant();
        if (buttonText?.gameObject.GetComponent<TextScript>() is TextScript caption) caption.textShadow = UIShadow.None;
    }

    private void SetSize()
    {
        // sideScaling is added to the full width, so the icon plate moves out by only half of it
        // and its centre stays 45 units inside the background's left edge. Medium with 20 gives a
        // background of 340 and a plate at -125, where the edge is at -170.
        float side = Config.DesignSettings.sideScaling;
        (d.a, d.b, d.c, d.d, d.e) = uiButtonSize switch
        {
            UIButtonSize.XSmall => (220f + side, 205f + side, 205f + side, -65f - side / 2f, 155f + side),
            UIButtonSize.Small => (270f + side, 255f + side, 255f + side, -90f - side / 2f, 180f + side),
            UIButtonSize.Medium => (320f + side, 305f + side, 305f + side, -115f - side / 2f, 205f + side),
            UIButtonSize.Large => (370f + side, 355f + side, 355f + side, -140f - side / 2f, 230f + side),
            UIButtonSize.Round => (90f, 75f, 75f, 0f, 50f + side),
            UIButtonSize.SmallIcon => (220f + side, 205f + side, 205f + side, 0f, 155f + side),
            _ => (d.a, d.b, d.c, d.d, d.e),
        };
        // The outer design widens the back layer to the background's width: Medium without side
        // scaling goes from 305 to 320.
        if (Config.DesignSettings.uiColorDesign == UIColorDesign.outer) d.b += 15f;
        Widen(background, d.a);
        Widen(back, d.b);
        Widen(front, d.c);
        // A round button is a coin: every layer as tall as it is wide, whatever lip its colour design gives it.
        if (uiButtonSize == UIButtonSize.Round)
        {
            Square(background);
            Square(back);
            Square(front);
        }
        if (icon is null) return;
        foreach (SceneObject? plate in icon)
        {
            if (plate is null) continue;
            UIRect r = Rect(plate);
            r.anchoredPosition = new Vector2(d.d, r.anchoredPosition.Y);
        }
    }

    /// <summary>
    /// Switches both effects off first, so at most the one named by uiVFX ends up on; passing false
    /// leaves both off.
    /// </summary>
    private void SetVFX(bool empty)
    {
        SetGloss(false);
        SetGlow(false);
        if (!empty) return;
        if (uiVFX == UIVFX.glow) SetGlow(true);
        if (uiVFX == UIVFX.gloss) SetGloss(true);
    }

    private void SetGloss(bool activate)
    {
        if (vfxGloss is null) return;
        foreach (vfxGloss? gloss in vfxGloss)
        {
            if (gloss is null) continue;
            gloss.gameObject.SetActive(activate);
            UIRect r = Rect(gloss.gameObject);
            float y = r.anchoredPosition.Y;
            // The start lies past the face's right edge: for Medium without side scaling, 205
            // against 152.5. SetSize must have filled d.e before this; the height is left as it
            // was.
            gloss.SetStart(d.e);
            r.anchoredPosition = new Vector2(d.e, y);
            gloss.startAnimate = true;
        }
    }

    private void SetGlow(bool activate)
    {
        if (vfxGlow is null) return;
        Color[] set = Resources.GetColors(uiColor);
        foreach (vfxGlow? glow in vfxGlow)
        {
            if (glow is null) continue;
            // Only the component is switched, not its object, because ThemedButtons also lists the
            // glow objects among the front layers.
            glow.enabled = activate;
            glow.startColor = set[2];
            glow.endColor = set[5];
            glow.startAnimate = true;
        }
    }

    private void SetDesign()
    {
        CheckButtonBackground();
        CheckTrasparent();
        CheckIconBack();
    }

    private void CheckButtonBackground()
    {
        if (background is null) return;
        foreach (SceneObject? layer in background) layer?.SetActive(Config.DesignSettings.buttonBackground);
    }

    /// <summary>
    /// Has the last word on the background, which shows only if the button is opaque and the
    /// configuration asks for it. The opaque branch repaints all colours, so a button that was
    /// transparent gets its own back.
    /// </summary>
    private void CheckTrasparent()
    {
        if (background is not null)
        {
            foreach (SceneObject? layer in background) layer?.SetActive(!transparentButton && Config.DesignSettings.buttonBackground);
        }
        if (back is not null)
        {
            foreach (SceneObject? layer in back) layer?.SetActive(!transparentButton);
        }
        if (transparentButton)
        {
            Paint(front, Resources.GetTransparentImageColor());
            // Over the world, whatever is behind it: the caption keeps its own colour.
            if (buttonText is not null) buttonText.color = UiPalette.onFace;
        }
        else SetColors();
        // A transparent button loses its effect even when uiVFX names one.
        SetVFX(!transparentButton);
    }

    private void CheckIconBack()
    {
        if (icon is null) return;
        foreach (SceneObject? plate in icon)
        {
            // Disables just the plate's image, so the picture, a child of the plate, remains
            // visible without its backing.
            if (plate?.GetComponent<UIImage>() is UIImage image) image.enabled = iconBack;
        }
    }

    private void SetScaling()
    {
        // Scales the inner node only, leaving the root's own scale alone.
        if (scalingTransform is not null) scalingTransform.localScale = Vector3.One * Config.DesignSettings.buttonScaling;
    }

    private static void Round(SceneObject?[]? layers, float radius)
    {
        if (layers is null) return;
        foreach (SceneObject? layer in layers)
        {
            if (layer?.GetComponent<UIImage>() is UIImage image) image.corners = CornerRadii.All(radius);
        }
    }

    private static void Paint(SceneObject?[]? layers, Color color)
    {
        if (layers is null) return;
        foreach (SceneObject? layer in layers)
        {
            if (layer?.GetComponent<UIImage>() is UIImage image) image.color = color;
        }
    }

    private static void Widen(SceneObject?[]? layers, float width)
    {
        if (layers is null) return;
        foreach (SceneObject? layer in layers)
        {
            if (layer is null) continue;
            UIRect r = Rect(layer);
            r.sizeDelta = new Vector2(width, r.sizeDelta.Y);
        }
    }

    private static void Square(SceneObject?[]? layers)
    {
        if (layers is null) return;
        foreach (SceneObject? layer in layers)
        {
            if (layer is null) continue;
            UIRect r = Rect(layer);
            // Height is taken from the width, so Widen has to run first.
            r.sizeDelta = new Vector2(r.sizeDelta.X, r.sizeDelta.X);
        }
    }

    /// <summary>
    /// Adds a missing UIRect, so callers always get one to write to.
    /// </summary>
    private static UIRect Rect(SceneObject obj) => obj.GetComponent<UIRect>() ?? obj.AddComponent(new UIRect());
}
