/*
 * Builds a demonstration panel under a given canvas and hands back the one control that reacts to
 * touch. Build makes the panel first, because Fonts, Shapes, Bar and Button hang their elements
 * from its transform. The heading, font rows and shapes are placed from the panel's top edge, the
 * bar and button from its bottom edge, so a change of Height alters the gap between the two
 * groups. Movement is left to components added along the way, and nothing here is kept between
 * calls except the shared colours.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// A panel at the foot of the screen with one of each kind of UI element: the five fonts regular and bold,
/// rounded and per-corner images, an opacity group, a raw image of a texture made at run time, drop shadows,
/// a filling bar and a button.
/// </summary>
internal static class UiExhibit
{
    public static readonly Color Panel = new(0.13f, 0.14f, 0.17f, 0.9f);
    public static readonly Color Ink = new(0.95f, 0.95f, 0.97f);
    public static readonly Color Caption = new(0.7f, 0.72f, 0.78f);
    public static readonly Color Accent = new(0.98f, 0.75f, 0.2f);

    /// <summary>
    /// Button paints itself with entry 0 and passes this same array to the ColourButton, so the
    /// first entry also sets the colour shown at the start.
    /// </summary>
    public static readonly Color[] ButtonColours =
    {
        new(0.25f, 0.55f, 0.95f),
        new(0.95f, 0.35f, 0.4f),
        new(0.3f, 0.8f, 0.45f),
        new(0.7f, 0.45f, 0.95f),
    };

    /// <summary>
    /// The row offsets below are fixed numbers, not shares of these sizes: a smaller panel does not
    /// pull the rows closer together.
    /// </summary>
    public const float Width = 700f;
    public const float Height = 560f;
    /// <summary>
    /// Side of one square exhibit. The row's height, the spacing of the slots and the captions'
    /// positions all follow from it.
    /// </summary>
    private const float Cell = 104f;

    public static ColourButton Build(Transform canvas)
    {
        UIImage panel = Ui.Image(canvas, "UiPanel", Panel, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(Width, Height), new Vector2(0.5f, 0f)), radius: 24);
        Transform p = panel.transform;
        Ui.Text(p, "Heading", "UI ELEMENTS", 26, Accent, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(Width - 40, 36)), bold: true);
        Fonts(p);
        Shapes(p);
        Bar(p);
        return Button(p);
    }

    private static void Fonts(Transform panel)
    {
        for (int i = 0; i < 5; i++)
        {
            // Rows are 38 high and 40 apart, so 2 units stay free between them: i = 0 gives -78
            // and i = 4 gives -238.
            float y = -78 - 40 * i;
            // The label comes from the enum's own name for the index; an index without a member
            // would show as a bare number.
            string name = ((UIFont)i).ToString();
            UIText regular = Ui.Text(panel, name, name + " regular", 28, Ink, r => r.Place(new Vector2(0f, 1f), new Vector2(30, y), new Vector2(320, 38), new Vector2(0f, 0.5f)), alignment: TextAlignment.MiddleLeft);
            regular.font = i;
            // The right column starts 20 past the panel's middle, at 370, and ends at 690 of 700;
            // the left one runs from 30 to 350.
            UIText bold = Ui.Text(panel, name + "Bold", name + " bold", 28, Ink, r => r.Place(new Vector2(0.5f, 1f), new Vector2(20, y), new Vector2(320, 38), new Vector2(0f, 0.5f)), bold: true, alignment: TextAlignment.MiddleLeft);
            bold.font = i;
        }
    }

    private static void Shapes(Transform panel)
    {
        SceneObject row = Ui.Element(panel, "Shapes", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -356), new Vector2(Width - 40, Cell + 36)));
        Transform s = row.transform;

        Transform rounded = Slot(s, 0, "rounded");
        Ui.Image(rounded, "Rounded", new Color(0.35f, 0.75f, 0.95f), Square, radius: 26);

        Transform corners = Slot(s, 1, "per corner");
        UIImage leaf = Ui.Image(corners, "PerCorner", new Color(0.45f, 0.85f, 0.5f), Square);
        leaf.corners = new CornerRadii(topLeft: 44, topRight: 0, bottomRight: 44, bottomLeft: 6);

        Transform faded = Slot(s, 2, "opacity");
        // Both squares are children of the group and not of the slot, so the one OpacityGroup
        // covers them together. Shifted by 14 in opposite directions, the 70-unit squares overlap
        // by 42 each way, which shows how the fade treats overlapping images.
        SceneObject group = Ui.Element(faded, "Group", Ui.Full);
        group.AddComponent(new OpacityGroup());
        group.AddComponent(new OpacityPulse());
        Ui.Image(group.transform, "Back", new Color(0.95f, 0.4f, 0.45f), r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(-14, 14), new Vector2(70, 70)), radius: 10);
        Ui.Image(group.transform, "Front", new Color(0.98f, 0.8f, 0.3f), r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(14, -14), new Vector2(70, 70)), radius: 10);

        Transform painted = Slot(s, 3, "raw image");
        // The image and the ScrollingTexture must hold this same instance, or changes to the one
        // would not show in the other.
        var texture = new Texture(16, 16) { smooth = false };
        SceneObject raw = Ui.Element(painted, "RawImage", Square);
        raw.AddComponent(new UIRawImage { texture = texture, raycastTarget = false });
        raw.AddComponent(new ScrollingTexture { texture = texture });

        Transform shadowed = Slot(s, 4, "drop shadow");
        UIImage card = Ui.Image(shadowed, "Card", new Color(0.96f, 0.96f, 0.98f), r => r.Stretch(6, 10, 10, 6), radius: 14);
        card.gameObject.AddComponent(new DropShadow { color = new Color(0f, 0f, 0f, 0.6f), offset = new Vector2(7, -7) });
        UIText word = Ui.Text(card.transform, "Word", "Aa", 40, Accent, Ui.Full, bold: true);
        word.gameObject.AddComponent(new DropShadow { color = new Color(0.1f, 0.1f, 0.2f, 0.8f), offset = new Vector2(2, -2) });
    }

    /// <summary>One cell of the shapes row with its caption below; returns the square the exhibit goes in.</summary>
    private static Transform Slot(Transform row, int index, string caption)
    {
        // Slot 2 sits in the middle and the others step 132 to either side, from -264 to 264. The
        // captions are 128 wide, so neighbours stay 4 apart; a sixth slot at 396 would fall
        // outside the row, which reaches 330.
        float x = (index - 2) * (Cell + 28);
        SceneObject cell = Ui.Element(row, "Slot " + caption, r => r.Place(new Vector2(0.5f, 1f), new Vector2(x, -Cell / 2f), new Vector2(Cell, Cell)));
        Ui.Text(row, "Caption " + caption, caption, 19, Caption, r => r.Place(new Vector2(0.5f, 1f), new Vector2(x, -Cell - 18), new Vector2(Cell + 24, 26)));
        return cell.transform;
    }

    private static void Square(UIRect r) => r.Stretch();

    private static void Bar(Transform panel)
    {
        SceneObject holder = Ui.Element(panel, "Bar", r => r.Place(new Vector2(0f, 0f), new Vector2(30, 62), new Vector2(400, 40), new Vector2(0f, 0.5f)));
        Transform h = holder.transform;
        Ui.Text(h, "Caption", "filled bar", 19, Caption, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, 18), new Vector2(300, 26)));
        // Each radius is half its element's height, which gives round ends: 20 for the 40-high
        // track, and 15 for the fill, which is 30 high after an inset of 5 on each side.
        Ui.Image(h, "Track", new Color(0.3f, 0.32f, 0.38f), Ui.Full, radius: 20);
        UIImage fill = Ui.Image(h, "Fill", Accent, r => r.Stretch(5, 5, 5, 5), radius: 15);
        fill.filled = true;
        fill.fillAmount = 0f;
        fill.gameObject.AddComponent(new FillLoop());
    }

    private static ColourButton Button(Transform panel)
    {
        // Set at the same height as the bar, 62 above the foot. It spans 460 to 670 across the
        // panel, which leaves 30 between it and the bar's end at 430.
        UIImage button = Ui.Image(panel, "Button", ButtonColours[0], r => r.Place(new Vector2(1f, 0f), new Vector2(-30, 62), new Vector2(210, 76), new Vector2(1f, 0.5f)), catchesTouches: true, radius: 38);
        Ui.Text(button.transform, "Label", "TAP ME", 30, Color.white, Ui.Full, bold: true);
        return button.gameObject.AddComponent(new ColourButton { colours = ButtonColours });
    }
}
