/*
 * Builds the in-game top bar and the two end panels for one edition at a time. Each public builder
 * shapes its own bar under the game canvas, then passes it to Record with a button colour and the
 * two callbacks. Record hides the bar, has EndPanel build a win and a lose card under the end
 * canvas, and returns all three in a GameScript.Version. The editions therefore differ in bar and
 * button colour, while the cards share one layout. Nothing here shows a panel again; that is left
 * to whoever holds the returned record.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The four editions' panels: a top bar on the game canvas that frames the level caption, and a win and a lose
/// panel on the end canvas. Each edition has its own accent colour set and bar shape; all start hidden.
/// </summary>
internal static class TownEditionPanels
{
    public const string ContinueLabel = "CONTINUE";
    public const string RetryLabel = "TRY AGAIN";

    public static GameScript.Version Tavrel(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "tavrel", Ui.Full);
        Band(bar.transform, 190, rounded: false);
        // TopBand runs first to supply the full-width anchoring, and its height and position are
        // then overwritten. In the reverse order the edge would come out 190 high at the top of
        // the screen; as written, its top lies 190 down, where the band ends.
        TownUiParts.Painted(bar.transform, "Edge", UIColors.gold, r => { TopBand(190)(r); r.sizeDelta = new Vector2(0, 6); r.anchoredPosition = new Vector2(0, -190); }, bar: false);
        return Record(bar, end, "tavrel", UIColors.gold, proceed, retry);
    }

    public static GameScript.Version Morvane(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "morvane", Ui.Full);
        TownUiParts.Transparent(bar.transform, "Pill", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(640, 116)));
        return Record(bar, end, "morvane", UIColors.purple, proceed, retry);
    }

    public static GameScript.Version Quisto(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "quisto", Ui.Full);
        Band(bar.transform, 190, rounded: true);
        // Stepping by 2 skips zero, so the body runs for -1 and 1 and puts the dots at x = -250
        // and x = 250.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 250;
            TownUiParts.Painted(bar.transform, side < 0 ? "DotLeft" : "DotRight", UIColors.green, r => r.Place(new Vector2(0.5f, 1f), new Vector2(x, -100), new Vector2(22, 22)));
        }
        return Record(bar, end, "quisto", UIColors.green, proceed, retry);
    }

    public static GameScript.Version Zurbel(Transform game, Transform end, Action proceed, Action retry)
    {
        SceneObject bar = Ui.Element(game, "zurbel", Ui.Full);
        Band(bar.transform, 200, rounded: true);
        // Beside the blue win banner a blue button would read as part of it.
        return Record(bar, end, "zurbel", UIColors.green, proceed, retry);
    }

    // A translucent band across the top of the screen; its lower corners rounded like the design's cards.
    private static void Band(Transform bar, float height, bool rounded)
    {
        SceneObject band = Ui.Element(bar, "Band", TopBand(height));
        UIImage image = band.AddComponent(new UIImage { raycastTarget = false });
        band.AddComponent(new TransparentImageColor());
        if (rounded)
        {
            // The radius is read from the shared card shape when the band is built, and goes to
            // the lower corners only because the top ones meet the screen edge.
            float r = DesignShapes.CardRadius();
            image.corners = new CornerRadii(0, 0, r, r);
        }
    }

    /// <summary>
    /// Returns a layout callback instead of applying one, so that Band can use it as it is and
    /// Tavrel's edge can adjust it. The anchors span the parent's width, hence the zero width in
    /// sizeDelta, and the top pivot makes the height grow downwards.
    /// </summary>
    private static Action<UIRect> TopBand(float height) => r =>
    {
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = new Vector2(1f, 1f);
        r.pivot = new Vector2(0.5f, 1f);
        r.sizeDelta = new Vector2(0, height);
        r.anchoredPosition = Vector2.Zero;
    };

    private static GameScript.Version Record(SceneObject bar, Transform end, string edition, UIColors button, Action proceed, Action retry)
    {
        bar.SetActive(false);
        // The edition name becomes a prefix, giving object names such as "tavrelWin" and
        // "tavrelLose". Proceed is wired to the win button only and retry to the lose button only.
        SceneObject win = EndPanel(end, edition + "Win", won: true, button, ContinueLabel, null, proceed);
        SceneObject lose = EndPanel(end, edition + "Lose", won: false, button, RetryLabel, UIIcon.Restart, retry);
        return new GameScript.Version(bar, win, lose);
    }

    private static SceneObject EndPanel(Transform end, string name, bool won, UIColors button, string buttonLabel, UIIcon? icon, Action onButton)
    {
        SceneObject panel = Ui.Element(end, name, Ui.Full);
        Transform p = panel.transform;
        // The backdrop is created before the card, so the card comes after it among the panel's
        // children.
        TownUiParts.TouchBlockingBackdrop(p);
        Transform card = TownUiParts.CardAt(p, new Vector2(580, 600)).transform;

        // The level played in this scene: a win advances the counter before its panel shows.
        TownUiParts.Caption(card, "Level", SA.GetLevelText(), 44, UiPalette.inkSoft, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(500, 60));
        Medals(card, won ? UIColors.gold : UIColors.grey);
        TownEndBanner.Build(card, won ? EndOutcome.Win : EndOutcome.Lose, new Vector2(0, -20));

        ThemedButtons.Build(card, "Button", new Vector2(0.5f, 0.5f), new Vector2(0, -190), new(UIButtonSize.Large, button, buttonLabel, icon, UIVFX.gloss), onButton);
        panel.SetActive(false);
        return panel;
    }

    private static void Medals(Transform card, UIColors set)
    {
        // For i = -1, 0, 1 the medals sit at x = -110, 0, 110. The middle one is larger (84
        // against 64) and 14 higher, which leaves 110 - 42 - 32 = 36 between neighbours.
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 84 : 64;
            float x = i * 110;
            float y = i == 0 ? 122 : 108;
            TownUiParts.Painted(card, "Medal", set, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(size, size)));
        }
    }
}
