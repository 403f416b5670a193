/*
 * Builds the loading screen in one pass from `Build`, which creates the start-up object, the
 * camera, the design resources, the canvas with its panels and bar, and last the screen cover. The
 * resources have to exist before the canvas is filled, because themed UI asks for them at
 * creation. `Panel` paints one edition's full-screen picture with `Figure` and `TownCaption`, and
 * the finished panels are handed to `LoadScript`. `LoadingBar` sits on the canvas itself, so one
 * bar serves every panel. Nothing is kept here between calls; the built objects and their
 * components carry the scene from then on.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes;

/// <summary>Scene 0: the start-up object and the loading screen with one panel per edition.</summary>
internal static class StartupSceneBuilder
{
    private static readonly Color HillGreen = new(0.5f, 0.82f, 0.45f);
    private static readonly Color GroundGreen = new(0.42f, 0.74f, 0.36f);

    public static void Build(Runtime runtime)
    {
        SceneCommon.StartupObject(runtime);

        var cameraObject = new SceneObject(runtime, "Camera");
        cameraObject.AddComponent(new Camera { background = UiPalette.ink });
        SceneCommon.DesignResources(runtime);

        SceneObject canvas = Ui.Canvas(runtime, "LoadingCanvas", 0);
        Transform c = canvas.transform;
        var load = new SceneObject(runtime, "LoadScript");
        LoadScript script = load.AddComponent(new LoadScript());
        // `Panel` runs inside the mapping, so the panels are already on the canvas before the bar
        // is added.
        script.Fill(Editions.Map(e => Panel(c, e.name, e.sky)));

        LoadingBar(c);
        SceneCommon.Cover(runtime);
    }

    /// <summary>
    /// Editions differ only in the panel's name and its sky; hill, ground, figure and captions are
    /// the same for each.
    /// </summary>
    private static SceneObject Panel(Transform canvas, string edition, UIGradient.SkyColor sky)
    {
        SceneObject panel = Ui.Element(canvas, edition, Ui.Full);
        Transform p = panel.transform;
        SceneObject background = Ui.Element(p, "Background", Ui.Full);
        background.AddComponent(new UIRawImage { raycastTarget = false });
        background.AddComponent(new UIGradient { sky = true, skyColor = sky });

        // The hill, the ground and the figure are the picture of the town, in its own colours.
        Ui.Image(p, "Hill", HillGreen, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1400, 520)), radius: 260);
        // With a zero size delta the anchors alone set the size: full width and the bottom 16% of
        // the panel, whatever its size. The hill has a fixed size instead.
        Ui.Image(p, "Ground", GroundGreen, r => { r.anchorMin = Vector2.Zero; r.anchorMax = new Vector2(1f, 0.16f); r.sizeDelta = Vector2.Zero; });

        Figure(p, new Vector2(0, 40));

        UIText title = TownCaption(p, "Title", "", 128, new Vector2(0, 0), new Vector2(680, 170));
        title.gameObject.AddComponent(new GameTitleText());
        TownCaption(p, "Tagline", "SUCK IT UP. BUILD IT UP.", 34, new Vector2(0, -110), new Vector2(640, 50));
        return panel;
    }

    /// <summary>
    /// Both captions hang from the same anchor, so only `offset` keeps them apart. With boxes
    /// centred on their offsets, the title reaches down to -85 and the tagline, 50 high at -110,
    /// begins there.
    /// </summary>
    private static UIText TownCaption(Transform panel, string name, string text, float size, Vector2 offset, Vector2 box)
    {
        UIText caption = Ui.Text(panel, name, text, size, UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.72f), offset, box), bold: true);
        caption.gameObject.AddComponent(new TextScript { textShadow = UIShadow.ShadowEnabled });
        return caption;
    }

    // A little person of coloured squares, the game's cube figures seen flat.
    private static void Figure(Transform parent, Vector2 offset)
    {
        // Top row first, one character per square. Each row must stay seven wide, since the 7 in
        // the figure's size and the 3 that centres the columns are fixed; the row count may change
        // freely.
        string[] rows =
        {
            "..hhh..",
            "..sss..",
            "..sss..",
            "ttttttt",
            "t.ttt.t",
            "s.ttt.s",
            "..ppp..",
            "..p.p..",
            "..p.p..",
            ".bb.bb.",
        };
        var palette = new Dictionary<char, Color>
        {
            ['h'] = new Color(0.35f, 0.2f, 0.1f),
            ['s'] = new Color(1f, 0.8f, 0.62f),
            ['t'] = new Color(0.95f, 0.3f, 0.35f),
            ['p'] = new Color(0.2f, 0.3f, 0.7f),
            ['b'] = new Color(0.15f, 0.15f, 0.2f),
        };
        const float cell = 30f;
        SceneObject figure = Ui.Element(parent, "Figure", r => r.Place(new Vector2(0.5f, 0.42f), offset, new Vector2(cell * 7, cell * rows.Length)));
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                // A character without a palette entry, here the dot, leaves a gap.
                if (!palette.TryGetValue(rows[y][x], out Color color)) continue;
                // Rows count downwards while y grows upwards, hence the subtraction. With ten rows
                // the centres run from 135 to -135, and columns 0 to 6 from -90 to 90.
                var position = new Vector2((x - 3) * cell, (rows.Length / 2f - y - 0.5f) * cell);
                Ui.Image(figure.transform, "Cube", color, r => r.Place(new Vector2(0.5f, 0.5f), position, new Vector2(cell - 3, cell - 3)), radius: 4);
            }
        }
    }

    private static void LoadingBar(Transform canvas)
    {
        SceneObject holder = Ui.Element(canvas, "LoadBarHolder", r => r.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(520, 44)));
        Transform h = holder.transform;
        UIText loading = Ui.Text(h, "Loading", "LOADING", 30, UiPalette.onFace, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, 36), new Vector2(400, 40)), bold: true);
        loading.gameObject.AddComponent(new TextScript { textShadow = UIShadow.ShadowEnabled });
        UIImage track = Ui.Image(h, "Track", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 44)));
        track.gameObject.AddComponent(new TransparentImageColor());
        track.gameObject.AddComponent(new BarDesign());
        // Smaller than the track by 12 each way, which leaves a rim of 6 around the fill.
        UIImage fill = Ui.Image(h, "Fill", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(508, 32)));
        fill.gameObject.AddComponent(new SetColor { color = UIColors.gold, front = [fill] });
        fill.gameObject.AddComponent(new BarDesign());
        fill.filled = true;
        // Starts the bar empty, before `LoadBar` is attached.
        fill.fillAmount = 0f;
        fill.gameObject.AddComponent(new LoadBar());
    }
}
