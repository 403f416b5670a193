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
    public static void Build(Runtime runtime)
    {
        SceneCommon.StartupObject(runtime);

        var cameraObject = new SceneObject(runtime, "Camera");
        cameraObject.AddComponent(new Camera { background = new Color(0.36f, 0.74f, 0.95f) });

        SceneObject canvas = Ui.Canvas(runtime, "LoadingCanvas", 0);
        Transform c = canvas.transform;
        var load = new SceneObject(runtime, "LoadScript");
        LoadScript script = load.AddComponent(new LoadScript());
        script.tavrel = Panel(c, "tavrel", new Color(0.98f, 0.55f, 0.25f), new Color(0.99f, 0.82f, 0.45f), new Color(0.2f, 0.1f, 0.05f));
        script.morvane = Panel(c, "morvane", new Color(0.35f, 0.2f, 0.6f), new Color(0.85f, 0.45f, 0.75f), Color.white);
        script.quisto = Panel(c, "quisto", new Color(0.1f, 0.5f, 0.35f), new Color(0.55f, 0.9f, 0.55f), Color.white);
        script.zurbel = Panel(c, "zurbel", new Color(0.16f, 0.5f, 0.93f), new Color(0.52f, 0.86f, 1f), Color.white);

        LoadingBar(c);
        SceneCommon.Cover(runtime);
    }

    private static SceneObject Panel(Transform canvas, string edition, Color top, Color bottom, Color titleColor)
    {
        SceneObject panel = Ui.Element(canvas, edition, Ui.Full);
        Transform p = panel.transform;
        UIImage sky = Ui.Image(p, "Background", Color.white, Ui.Full);
        sky.picture = Gradient(top, bottom);

        Ui.Image(p, "Hill", Color.Lerp(bottom, new Color(0.45f, 0.8f, 0.4f), 0.75f), r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1400, 520)), radius: 260);
        Ui.Image(p, "Ground", new Color(0.42f, 0.74f, 0.36f), r => { r.anchorMin = Vector2.Zero; r.anchorMax = new Vector2(1f, 0.16f); r.sizeDelta = Vector2.Zero; });

        Figure(p, new Vector2(0, 40));

        Ui.Text(p, "TitleShadow", Config.Settings.gameTitle, 128, new Color(0f, 0.1f, 0.3f, 0.35f), r => r.Place(new Vector2(0.5f, 0.72f), new Vector2(4, -8), new Vector2(680, 170)), bold: true);
        Ui.Text(p, "Title", Config.Settings.gameTitle, 128, titleColor, r => r.Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(680, 170)), bold: true);
        Ui.Text(p, "Tagline", "SUCK IT UP. BUILD IT UP.", 34, titleColor.WithAlpha(0.9f), r => r.Place(new Vector2(0.5f, 0.72f), new Vector2(0, -110), new Vector2(640, 50)), bold: true);
        return panel;
    }

    // A little person of coloured squares, the game's cube figures seen flat.
    private static void Figure(Transform parent, Vector2 offset)
    {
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
                if (!palette.TryGetValue(rows[y][x], out Color color)) continue;
                var position = new Vector2((x - 3) * cell, (rows.Length / 2f - y - 0.5f) * cell);
                Ui.Image(figure.transform, "Cube", color, r => r.Place(new Vector2(0.5f, 0.5f), position, new Vector2(cell - 3, cell - 3)), radius: 4);
            }
        }
    }

    private static void LoadingBar(Transform canvas)
    {
        SceneObject holder = Ui.Element(canvas, "LoadBarHolder", r => r.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(520, 44)));
        Transform h = holder.transform;
        Ui.Text(h, "Loading", "LOADING", 30, Color.white, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, 36), new Vector2(400, 40)), bold: true);
        Ui.Image(h, "Track", new Color(0.05f, 0.12f, 0.3f, 0.55f), Ui.Full, radius: 22);
        UIImage fill = Ui.Image(h, "Fill", new Color(1f, 0.83f, 0.2f), r => r.Stretch(6, 6, 6, 6), radius: 16);
        fill.filled = true;
        fill.fillAmount = 0f;
        fill.gameObject.AddComponent(new LoadBar());
    }

    private static Texture Gradient(Color top, Color bottom)
    {
        const int height = 64;
        var texture = new Texture(1, height);
        for (int y = 0; y < height; y++) texture.SetPixel(0, y, Color.Lerp(bottom, top, y / (height - 1f)));
        texture.Apply();
        return texture;
    }
}
