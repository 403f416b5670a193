using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The four editions' panels: a top bar on the game canvas that frames the level caption, and a win and a lose
/// panel on the end canvas. Each edition has its own accent and corner shape; all start hidden.
/// </summary>
internal static class TownEditionPanels
{
    public const string ContinueLabel = "CONTINUE";
    public const string RetryLabel = "TRY AGAIN";

    private static readonly Color TavrelAccent = SA.GetColor(26f, 78f, 98f, 100f);
    private static readonly Color MorvaneAccent = SA.GetColor(276f, 55f, 78f, 100f);
    private static readonly Color QuistoAccent = SA.GetColor(152f, 68f, 72f, 100f);
    private static readonly Color ZurbelAccent = SA.GetColor(212f, 80f, 96f, 100f);

    // Beside the blue win banner a blue button would read as part of it.
    private static readonly Color ZurbelButton = SA.GetColor(146f, 66f, 78f, 100f);

    public static GameScript.Version Tavrel(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "tavrel", Ui.Full);
        Ui.Image(bar.transform, "Band", TavrelAccent.WithAlpha(0.4f), TopBand(190));
        Ui.Image(bar.transform, "Edge", TavrelAccent.WithAlpha(0.85f), r => { TopBand(190)(r); r.sizeDelta = new Vector2(0, 6); r.anchoredPosition = new Vector2(0, -190); });
        return Record(bar, end, "tavrel", TavrelAccent, 14f, proceed, retry);
    }

    public static GameScript.Version Morvane(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "morvane", Ui.Full);
        Ui.Image(bar.transform, "Pill", MorvaneAccent.WithAlpha(0.42f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(640, 132)), radius: 66);
        return Record(bar, end, "morvane", MorvaneAccent, 64f, proceed, retry);
    }

    public static GameScript.Version Quisto(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "quisto", Ui.Full);
        UIImage band = Ui.Image(bar.transform, "Band", QuistoAccent.WithAlpha(0.36f), TopBand(190));
        band.corners = new CornerRadii(0, 0, 36, 36);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 250;
            Ui.Image(bar.transform, side < 0 ? "DotLeft" : "DotRight", TownUiParts.Soft.WithAlpha(0.6f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(x, -100), new Vector2(22, 22)), radius: 11);
        }
        return Record(bar, end, "quisto", QuistoAccent, 28f, proceed, retry);
    }

    public static GameScript.Version Zurbel(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "zurbel", Ui.Full);
        UIImage band = Ui.Image(bar.transform, "Band", TownUiParts.Soft.WithAlpha(0.24f), TopBand(200));
        band.corners = new CornerRadii(0, 0, 56, 56);
        Ui.Image(bar.transform, "Accent", ZurbelAccent.WithAlpha(0.9f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -164), new Vector2(140, 8)), radius: 4);
        return Record(bar, end, "zurbel", ZurbelButton, 44f, proceed, retry);
    }

    private static Action<UIRect> TopBand(float height) => r =>
    {
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = new Vector2(1f, 1f);
        r.pivot = new Vector2(0.5f, 1f);
        r.sizeDelta = new Vector2(0, height);
        r.anchoredPosition = Vector2.Zero;
    };

    private static GameScript.Version Record(SceneObject bar, Transform end, string edition, Color button, float radius, Action proceed, Action retry)
    {
        bar.SetActive(false);
        SceneObject win = EndPanel(end, edition + "Win", won: true, button, radius, ContinueLabel, proceed);
        SceneObject lose = EndPanel(end, edition + "Lose", won: false, button, radius, RetryLabel, retry);
        return new GameScript.Version(bar, win, lose);
    }

    private static SceneObject EndPanel(Transform end, string name, bool won, Color button, float radius, string buttonLabel, Action onButton)
    {
        SceneObject panel = Ui.Element(end, name, Ui.Full);
        Transform p = panel.transform;
        TownUiParts.TouchBlockingBackdrop(p);
        Transform card = TownUiParts.CardAt(p, new Vector2(580, 600), radius).transform;

        // The level played in this scene: a win advances the counter before its panel shows.
        TownUiParts.Caption(card, "Level", SA.GetLevelText(), 44, TownUiParts.Ink.WithAlpha(0.6f), new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(500, 60));
        Medals(card, won ? TownUiParts.Gold : TownUiParts.Ink.WithAlpha(0.12f));
        TownEndBanner.Build(card, won ? EndOutcome.Win : EndOutcome.Lose, new Vector2(0, -20));

        TownUiParts.Button(card, "Button", buttonLabel, button, new Vector2(360, 104), new Vector2(0.5f, 0.5f), new Vector2(0, -190), System.Math.Min(radius, 52f), onButton);
        panel.SetActive(false);
        return panel;
    }

    private static void Medals(Transform card, Color color)
    {
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 84 : 64;
            float x = i * 110;
            float y = i == 0 ? 122 : 108;
            Ui.Image(card, "Medal", color, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(size, size)), radius: size / 2f);
        }
    }
}
