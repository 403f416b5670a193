/*
 * Fills the level canvas from top to bottom: a caption plate per edition, the progress bar and the
 * row of stage dots. Build creates the four plates in the order of TownEditionLook.All, stores
 * them on a LevelScript and returns the one caption that belongs to the configured edition. Plates
 * are built inactive. The progress bar is common to all editions and carries three track designs
 * with a single fill above them.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The level canvas: the four editions' caption plates (chosen by <see cref="LevelScript"/>), the level bar with
/// its three colour-design variants and the fill, and the row of stage dots.
/// </summary>
internal static class TownLevelPanels
{
    public const float BarWidth = 440f;
    public const float BarHeight = 36f;

    /// <summary>Builds on <paramref name="level"/>; returns the caption of the configured edition's plate.</summary>
    public static UIText Build(Transform level)
    {
        LevelScript script = level.gameObject.AddComponent(new LevelScript());
        UIText[] captions = new UIText[4];
        SceneObject[] panels = new SceneObject[4];
        // The index ties three things together: the look taken from All, the field assigned below
        // and the caption that Configured picks. Changing the order in one of them alone would
        // pair an edition with another's plate.
        for (int i = 0; i < 4; i++) panels[i] = Plate(level, TownEditionLook.All[i], out captions[i]);
        script.tavrel = panels[0];
        script.morvane = panels[1];
        script.quisto = panels[2];
        script.zurbel = panels[3];
        LevelBar(level);
        TownStageDots.Row(level);
        return TownEditionLook.Configured(captions);
    }

    /// <summary>
    /// The edition decides the plate's shape and text colour; the shadow, caption and hiding after
    /// the switch are common. Each case must therefore set both plate and ink.
    /// </summary>
    private static SceneObject Plate(Transform level, TownEditionLook look, out UIText caption)
    {
        SceneObject panel = Ui.Element(level, look.edition.ToString(), Ui.Full);
        Transform p = panel.transform;
        UIImage plate;
        Color ink;
        switch (look.edition)
        {
            case StandardAssets.Version.tavrel:
                // Same size and radius as the plate but 6 lower and created first, so only a
                // 6-high strip shows along the bottom, like a raised edge.
                Ui.Image(p, "Under", look.ink.WithAlpha(0.5f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -106), new Vector2(340, 84)), radius: look.radius);
                plate = Ui.Image(p, "Plate", look.accent, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(340, 84)), radius: look.radius);
                ink = Color.white;
                break;
            case StandardAssets.Version.morvane:
                // The corner radius is half of the 90 height, which gives a pill; the look's own
                // radius is not used for this plate.
                plate = Ui.Image(p, "Plate", look.plate, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(360, 90)), radius: 45);
                for (int side = -1; side <= 1; side += 2)
                {
                    float x = side * 150;
                    Ui.Image(plate.transform, side < 0 ? "StarLeft" : "StarRight", look.accent, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(18, 18)), radius: 9);
                }
                ink = look.ink;
                break;
            case StandardAssets.Version.quisto:
                // With its pivot at the top, the plate hangs from 12 below the screen edge down to
                // 142. Only the lower corners are rounded, by the look's radius.
                plate = Ui.Image(p, "Plate", look.plate, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(320, 130), new Vector2(0.5f, 1f)));
                plate.corners = new CornerRadii(0, 0, look.radius, look.radius);
                Ui.Image(plate.transform, "Stripe", look.accent, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(200, 8)), radius: 4);
                ink = look.ink;
                break;
            default:
                plate = Ui.Image(p, "Plate", look.plate, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(300, 84)), radius: 42);
                // The plate's underline belongs to it, so it goes when the plate goes (the end cards hide the level canvas).
                TownUiParts.Painted(p, "Accent", UIColors.blue, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -152), new Vector2(140, 8)));
                ink = look.ink;
                break;
        }
        TownUiParts.Shadow(plate, 5);
        // Quisto's text is inset by 24 and 32 vertically, leaving 130 - 56 = 74 of height, so that
        // it keeps clear of the stripe near the plate's bottom. The other plates centre their text
        // over the full area.
        Action<UIRect> layout = look.edition == StandardAssets.Version.quisto ? r => r.Stretch(0, 24, 0, 32) : Ui.Full;
        caption = Ui.Text(plate.transform, "LevelText", SA.GetLevelText(), 46, ink, layout, bold: true);
        caption.gameObject.AddComponent(new LevelText());
        panel.SetActive(false);
        return panel;
    }

    // The bar starts hidden (its fill bar hides it at creation) and is shown by SA.SetFill.
    private static void LevelBar(Transform level)
    {
        SceneObject bar = Ui.Element(level, "LevelBar", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(BarWidth, BarHeight)));
        Transform b = bar.transform;
        // Half the height, so 18. The radii below are derived from it by each shape's inset or
        // outset, which keeps the curves parallel.
        float radius = BarHeight / 2f;
        SceneObject mono = Ui.Image(b, "mono", UiPalette.ink.WithAlpha(0.35f), Ui.Full, radius: radius).gameObject;
        SceneObject inner = Ui.Image(b, "inner", UiPalette.ink.WithAlpha(0.55f), Ui.Full, radius: radius).gameObject;
        // Inset by 5 on all sides, so its radius shrinks by 5 as well, to 13.
        Ui.Image(inner.transform, "Inset", Color.white.WithAlpha(0.25f), r => r.Stretch(5, 5, 5, 5), radius: radius - 5);
        // Grows 6 beyond the bar with radius 24. The track inside it is inset by the same 6, which
        // returns it to the bar's own size and radius and leaves a white rim.
        SceneObject outer = Ui.Image(b, "outer", Color.white, r => r.Stretch(-6, -6, -6, -6), radius: radius + 6).gameObject;
        Ui.Image(outer.transform, "Track", UiPalette.ink.WithAlpha(0.6f), r => r.Stretch(6, 6, 6, 6), radius: radius);
        bar.AddComponent(new LevelBarScript { mono = mono, inner = inner, outer = outer });

        // Created after the three track designs so that it lies above whichever is shown. The
        // inset of 4 leaves 4 of track visible around it, and the radius becomes 18 - 4 = 14.
        UIImage fill = TownUiParts.Painted(b, "Fill", UIColors.gold, r => r.Stretch(4, 4, 4, 4), bar: false);
        fill.corners = CornerRadii.All(radius - 4);
        fill.filled = true;
        fill.fillAmount = 0f;
        // Adding this component hides the bar, so it comes last, once the tracks and the empty
        // fill are in place.
        bar.AddComponent(new LevelFillBar { image = fill });
    }
}
