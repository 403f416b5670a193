/*
 * Builds a single screen of interface samples in code, on one canvas, for checking a design by
 * eye. Build sets up the camera and resources, then works down the screen, giving each section a
 * heading and a fixed height measured up from the bottom edge. Most samples hang from the bottom
 * centre, so x runs left and right of the middle. Nothing flows: a section that grows does not
 * push the next one down, so its neighbours' heights must be changed by hand. After building, only
 * the components left on the objects act, such as GradientLayout and Replay.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.UiGallery;

/// <summary>
/// The UI gallery: the configured design's every colour set as a plain button named after it, each size class
/// with and without an icon, the two effects, the edition's icons, each widget, a bar, the gradient in both
/// layouts and the seven skies, and a pop-up panel and list that replay. It starts without the start-up scene.
/// </summary>
internal static class UiGallerySceneBuilder
{
    public const string Title = "UI GALLERY";
    private const float LabelSize = 22f;

    public static void Build(Runtime runtime)
    {
        var camera = new SceneObject(runtime, "Main Camera");
        camera.AddComponent(new Camera { background = UiPalette.card });
        SceneCommon.DesignResources(runtime);

        // Sorting order 0 leaves room above the gallery for canvases with a higher order, such as
        // the address panel at 1000.
        SceneObject canvasObject = Ui.Canvas(runtime, "UiGalleryCanvas", 0);
        Transform c = canvasObject.transform;
        // Comes first so that the sky and its veil lie behind the samples added to the canvas
        // later.
        Background(c);
        // Prints the configured version, shape design and colour design, so the screen itself
        // tells which configuration is on show.
        Heading(c, Title + " · " + Config.DesignSettings.version + " · " + Config.DesignSettings.uiShapeDesign + " · " + Config.DesignSettings.uiColorDesign, 1245, 30);

        Heading(c, "COLOUR SETS", 1200);
        UIColors[] sets = Enum.GetValues<UIColors>();
        // Walks the enum rather than a written list, so a new colour set gets its button without a
        // change here.
        for (int i = 0; i < sets.Length; i++)
        {
            // Three columns 232 apart, filled row by row. The division i / 3 is done in whole
            // numbers before the multiplication, which gives the row: i = 4 is column 1, row 1, so
            // x = 0 and y = 1078. Three rows end at 1006; a tenth set would land at 934, on the
            // next heading.
            var at = new Vector2((i % 3 - 1) * 232f, 1150f - i / 3 * 72f);
            // The lambda reads the loop variable i itself, not a copy. That works because Scaled
            // runs it before returning; if building were put off until after the loop, i would
            // already be past the end of sets.
            Scaled(c, "Set " + sets[i], at, 0.85f, t => ThemedButtons.Build(t, sets[i].ToString(), new Vector2(0.5f, 0.5f), Vector2.Zero, new(UIButtonSize.XSmall, sets[i], sets[i].ToString(), iconBack: false)));
        }

        Heading(c, "SIZE CLASSES", 935);
        UIButtonSize[] sizes = Enum.GetValues<UIButtonSize>();
        for (int i = 0; i < sizes.Length; i++)
        {
            UIButtonSize size = sizes[i];
            // One row per size class, 64 apart: 895, 831, 767 and so on. The sixth stands at 575;
            // a seventh would fall to 511, below the effects heading at 535.
            float y = 895f - i * 64f;
            Scaled(c, size + " plain", new Vector2(-175, y), 0.6f, t => ThemedButtons.Build(t, size.ToString(), new Vector2(0.5f, 0.5f), Vector2.Zero, new(size, UIColors.blue, size.ToString())));
            Scaled(c, size + " icon", new Vector2(175, y), 0.6f, t => ThemedButtons.Build(t, size + " icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new(size, UIColors.green, size.ToString(), UIIcon.Shop)));
        }

        Heading(c, "EFFECTS", 535);
        Scaled(c, "Gloss", new Vector2(-175, 495), 0.7f, t => ThemedButtons.Build(t, "Gloss", new Vector2(0.5f, 0.5f), Vector2.Zero, new(UIButtonSize.Medium, UIColors.gold, "Gloss", UIIcon.Ad, UIVFX.gloss)));
        Scaled(c, "Glow", new Vector2(175, 495), 0.7f, t => ThemedButtons.Build(t, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new(UIButtonSize.Medium, UIColors.purple, "Glow", UIIcon.Restart, UIVFX.glow)));

        Heading(c, "ICONS", 445);
        Icons(c, 405);

        Heading(c, "WIDGETS", 355);
        Widgets(c, 310);

        Heading(c, "GRADIENTS: LINEAR, THIRDS, SEVEN SKIES", 205);
        Gradients(c, 145);

        Heading(c, "POP-UP PANEL AND LIST", 75);
        Popups(c, 38);
    }

    private static void Background(Transform canvas)
    {
        // The sky needs both components on the same object: the raw image is the surface and the
        // gradient colours it. With raycastTarget off, the full-screen picture does not catch
        // touches.
        SceneObject sky = Ui.Element(canvas, "Background", Ui.Full);
        sky.AddComponent(new UIRawImage { raycastTarget = false });
        sky.AddComponent(new UIGradient { sky = true, skyColor = UIGradient.SkyColor.blue });
        // A veil keeps every exhibit on a calm ground whatever the sky.
        Ui.Image(canvas, "Veil", UiPalette.card.WithAlpha(0.72f), Ui.Full);
    }

    private static void Heading(Transform canvas, string text, float y, float size = LabelSize)
    {
        // The box is 8 units taller than the type size, 30 for the usual 22 and 38 for the title's
        // 30, so a larger heading needs more room around its y.
        UIText label = Ui.Text(canvas, "Heading " + text, text, size, UiPalette.ink, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(700, size + 8)));
        label.gameObject.AddComponent(new TextScript());
    }

    // A holder that shrinks what it carries, so the gallery fits on one screen.
    private static SceneObject Scaled(Transform canvas, string name, Vector2 at, float scale, Action<Transform> build)
    {
        // The holder has no size of its own, so a button centred on it with a zero offset lands
        // exactly on the given point.
        SceneObject holder = Ui.Element(canvas, name, r => r.Place(new Vector2(0.5f, 0f), at, Vector2.Zero));
        // Scaling the holder shrinks the whole button, its text and icon included, while the size
        // class keeps its own measures. At 0.6 the classes still compare with one another in true
        // proportion.
        holder.transform.localScale = new Vector3(scale, scale, 1f);
        build(holder.transform);
        return holder;
    }

    private static void Icons(Transform canvas, float y)
    {
        UIImage plate = Ui.Image(canvas, "IconPlate", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(660, 64)), radius: 32);
        // The plate is given to the colour set as its icon layer, the same layer the small icon
        // plate fills in Widgets.
        plate.gameObject.AddComponent(new SetColor { color = UIColors.blue, icon = [plate] });
        plate.gameObject.AddComponent(new BarDesign());
        UIIcon[] icons = Enum.GetValues<UIIcon>();
        // However many pictures the sets draw, they share the plate's width evenly.
        float step = System.Math.Min(62f, 620f / icons.Length);
        // Leaves at least 4 units between neighbours. Ten icons get a step of 62 and the full size
        // of 48; twenty get a step of 31 and a size of 27. The row takes up at most 620 of the
        // plate's 660.
        float size = System.Math.Min(48f, step - 4f);
        for (int i = 0; i < icons.Length; i++)
        {
            // Centres the row on the plate for odd and even counts alike: with twenty icons at a
            // step of 31 the first stands at -294.5 and the last at 294.5, while a single icon
            // stands at 0.
            float x = (i - (icons.Length - 1) / 2f) * step;
            UIImage picture = Ui.Image(plate.transform, icons[i].ToString(), UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(size, size)));
            picture.preserveAspect = true;
            picture.gameObject.AddComponent(new IconScript { uiIcon = icons[i], uiShadow = UIShadow.ShadowEnabled });
        }
    }

    private static void Widgets(Transform canvas, float y)
    {
        // A panel of layers painted by one colour set, from the outline in to the gloss.
        UIImage outline = Ui.Image(canvas, "SetColorPanel", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0f), new Vector2(-255, y), new Vector2(170, 80)), radius: 22);
        // The inner layers are children of the outline, so their insets and offsets count from its
        // 170 × 80 box and they move with it. The back layer, inset by 6 all round, comes out at
        // 158 × 68.
        Transform o = outline.transform;
        UIImage back = Ui.Image(o, "Back", UiPalette.onFace, r => r.Stretch(6, 6, 6, 6), radius: 17);
        UIImage front = Ui.Image(o, "Front", UiPalette.onFace, r => r.Stretch(12, 16, 12, 10), radius: 12);
        UIImage iconPlate = Ui.Image(o, "Icon", UiPalette.onFace, r => r.Place(new Vector2(0f, 0.5f), new Vector2(40, 2), new Vector2(40, 40)), radius: 10);
        UIImage gloss = Ui.Image(o, "Gloss", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 1f), new Vector2(16, -20), new Vector2(90, 8)), radius: 4);
        // A single component on the outline holds references to all five layers. A layer added to
        // the panel must also be listed here, or this colour set does not reach it.
        outline.gameObject.AddComponent(new SetColor { color = UIColors.orange, background = [outline], back = [back], front = [front], icon = [iconPlate], gloss = [gloss] });

        UIText text = Ui.Text(canvas, "TextScript", "Themed text", 34, UiPalette.ink, r => r.Place(new Vector2(0.5f, 0f), new Vector2(-40, y + 18), new Vector2(230, 44)));
        text.gameObject.AddComponent(new TextScript { textShadow = UIShadow.ShadowEnabled });
        UIText title = Ui.Text(canvas, "GameTitleText", "", 30, UiPalette.ink, r => r.Place(new Vector2(0.5f, 0f), new Vector2(-40, y - 24), new Vector2(230, 38)));
        title.gameObject.AddComponent(new GameTitleText());
        title.gameObject.AddComponent(new TextScript());

        UIImage transparent = Ui.Image(canvas, "TransparentImageColor", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0f), new Vector2(175, y), new Vector2(250, 80)), radius: 24);
        transparent.gameObject.AddComponent(new TransparentImageColor());
        transparent.gameObject.AddComponent(new BarDesign());
        UIImage icon = Ui.Image(transparent.transform, "IconScript", UiPalette.onFace, r => r.Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(48, 48)));
        icon.gameObject.AddComponent(new IconScript { uiIcon = UIIcon.Settings, uiShadow = UIShadow.ShadowEnabled });
        UIText version = Ui.Text(transparent.transform, "VersionsText", "", 24, UiPalette.onFace, r => r.Place(new Vector2(1f, 0.5f), new Vector2(-95, 0), new Vector2(170, 40)));
        version.gameObject.AddComponent(new VersionsText());
        version.gameObject.AddComponent(new TextScript());

        SceneObject coins = Ui.Element(canvas, "CoinBar", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, y - 60), new Vector2(200, 40)));
        Ui.Text(coins.transform, "Coins", "COINS", 24, UiPalette.ink, Ui.Full);
        coins.AddComponent(new CoinBar());

        // A fill bar whose ends follow the shape design.
        UIImage track = Ui.Image(canvas, "BarDesign", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, y - 62), new Vector2(560, 36)));
        track.gameObject.AddComponent(new SetColor { color = UIColors.grey, background = [track] });
        track.gameObject.AddComponent(new BarDesign());
        // A child of the track, inset by 5 on each side, so the track shows as a rim around a
        // strip of 550 × 26.
        UIImage fill = Ui.Image(track.transform, "Fill", UiPalette.onFace, r => r.Stretch(5, 5, 5, 5));
        // The fill amount counts only for an image in filled mode; 0.62 then draws about 62
        // percent of the strip.
        fill.filled = true;
        fill.fillAmount = 0.62f;
        fill.gameObject.AddComponent(new SetColor { color = UIColors.green, front = [fill] });
        // Track and fill each need this component, since each has ends of its own to shape.
        fill.gameObject.AddComponent(new BarDesign());
    }

    private static void Gradients(Transform canvas, float y)
    {
        // Two plain gradients, linear at 0 and thirds at 1, then seven skies from 2 to 8. The
        // count, the preset test and the i - 2 below must change together.
        const int count = 9;
        for (int i = 0; i < count; i++)
        {
            // Index 4 stands in the middle and the outer swatches at -304 and 304. A step of 76
            // with swatches 68 wide leaves gaps of 8.
            float x = (i - (count - 1) / 2f) * 76f;
            SceneObject swatch = Ui.Element(canvas, "Gradient " + i, r => r.Place(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(68, 100)));
            swatch.AddComponent(new UIRawImage { raycastTarget = false });
            bool preset = i >= 2;
            // Skies are chosen by number, so index 2 takes value 0 and index 8 takes value 6. C#
            // does not check such a cast, and a higher count would pass an undefined value without
            // an error. The top colour is the third entry of the blue set, which therefore needs
            // at least three.
            swatch.AddComponent(new UIGradient
            {
                sky = preset,
                skyColor = preset ? (UIGradient.SkyColor)(i - 2) : UIGradient.SkyColor.blue,
                colorTop = Resources.GetColors(UIColors.blue)[2],
                colorBottom = UiPalette.onFace,
            });
            // Must sit on the same object as the gradient, which it looks up there when it starts.
            // Only index 1 asks for thirds; the skies are set to linear too.
            swatch.AddComponent(new GradientLayout { layout = i == 1 ? BackgroundColor.drittel : BackgroundColor.linear });
        }
    }

    private static void Popups(Transform canvas, float y)
    {
        UIImage panel = Ui.Image(canvas, "PopupPanel", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0f), new Vector2(-180, y), new Vector2(240, 60)), radius: 30);
        panel.gameObject.AddComponent(new SetColor { color = UIColors.red, front = [panel] });
        panel.gameObject.AddComponent(new BarDesign());
        panel.gameObject.AddComponent(new AnimationPopup());
        // As a child of the panel, the caption is hidden and shown along with it at each replay.
        UIText caption = Ui.Text(panel.transform, "Caption", "Pop-up", 28, UiPalette.onFace, Ui.Full);
        caption.gameObject.AddComponent(new TextScript());

        SceneObject list = Ui.Element(canvas, "PopupList", r => r.Place(new Vector2(0.5f, 0f), new Vector2(160, y), new Vector2(300, 60)));
        var popups = new AnimationPopupList();
        for (int i = 0; i < 5; i++)
        {
            // Five dots 58 apart, from -116 to 116. At 44 wide they span 276 and fit the list's
            // 300.
            UIImage dot = Ui.Image(list.transform, "Dot " + i, UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 58f, 0), new Vector2(44, 44)), radius: 22);
            // Takes the colour sets numbered 0 to 4, so reordering that enum changes the dots'
            // colours.
            dot.gameObject.AddComponent(new SetColor { color = (UIColors)i, front = [dot] });
            // Each dot gets a group to itself, so the list holds five groups of one element rather
            // than one group of five.
            var group = new AnimationPopupList.Child();
            group.childElement!.Add(dot.gameObject);
            popups.parentList!.childList!.Add(group);
        }
        // Added only once its groups are filled, so the component has all five from the moment it
        // joins the object.
        list.AddComponent(popups);

        // Stands apart from both targets because Replay switches its target off and on; the object
        // that runs the timers is not the one being switched. Each Replay schedules its own calls,
        // at the default interval of 3 seconds.
        var replay = new SceneObject(canvas.gameObject.runtime, "Replay");
        replay.AddComponent(new Replay { target = panel.gameObject });
        replay.AddComponent(new Replay { target = list });
    }
}
