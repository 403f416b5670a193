/*
 * Builds all three banner forms at once, stacked in the same place under one element, and hands
 * them to a LevelBarDesign that picks between them. Shapes meant to take the outcome's colours
 * start white and are listed as back or front in their form's SetColor, and the three share one
 * colour set. Captions start empty and are passed on together, so a new form needs its object, its
 * SetColor and its caption wired in here.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.UI;

/// <summary>
/// An end panel's banner in its three forms: <c>round</c> a pill, <c>bar</c> a ribbon wider than the card with
/// folded tails, <c>without</c> the caption over a thin underline. <see cref="LevelBarDesign"/> shows one, writes
/// the caption and paints the colour widgets with the outcome's colour set.
/// </summary>
internal static class TownEndBanner
{
    public const float Width = 500f;
    public const float Height = 120f;

    public static LevelBarDesign Build(Transform card, EndOutcome outcome, Vector2 at)
    {
        SceneObject banner = Ui.Element(card, "Banner", r => r.Place(new Vector2(0.5f, 0.5f), at, new Vector2(Width, Height)));
        Transform b = banner.transform;
        // An outcome without a caption entry falls back to grey instead of failing on null.
        UIColors colors = LevelBarDesign.Caption(outcome)?.color ?? UIColors.grey;

        UIImage round = Ui.Image(b, "round", Color.white, Ui.Full, radius: Height / 2f);
        TownUiParts.Shadow(round, 6);
        // Inset by 8 with a radius 8 smaller (52 inside 60), so the band round it keeps an even
        // width at the ends.
        UIImage roundRim = Ui.Image(round.transform, "Rim", Color.white, r => r.Stretch(8, 8, 8, 8), radius: Height / 2f - 8f);
        round.gameObject.AddComponent(new SetColor { color = colors, back = [round], front = [roundRim] });
        UIText roundText = Caption(round.transform, Color.white, Ui.Full);

        SceneObject bar = Ui.Element(b, "bar", Ui.Full);
        var tails = new UIImage[2];
        for (int side = -1; side <= 1; side += 2)
        {
            // The tails centre on x = -290 and 290, exactly the ribbon's ends, so half of each 110
            // wide tail lies behind the ribbon. They are created before it so that it draws over
            // them.
            float x = side * (Width / 2f + 40f);
            tails[(side + 1) / 2] = Ui.Image(bar.transform, side < 0 ? "TailLeft" : "TailRight", Color.white, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -16), new Vector2(110, 90)));
        }
        UIImage ribbon = Ui.Image(bar.transform, "Ribbon", Color.white, r => r.Stretch(-40, 0, -40, 0));
        TownUiParts.Shadow(ribbon, 6);
        bar.AddComponent(new SetColor { color = colors, back = tails, front = [ribbon] });
        // The inset of 40 cancels the ribbon's overhang, giving this caption the same 500 width as
        // the others.
        UIText barText = Caption(ribbon.transform, Color.white, r => r.Stretch(40, 0, 40, 0));

        SceneObject without = Ui.Element(b, "without", Ui.Full);
        // Ink rather than white, because this form has no coloured shape behind its text.
        UIText plainText = Caption(without.transform, UiPalette.ink, Ui.Full);
        UIImage underline = Ui.Image(without.transform, "Underline", Color.white, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(220, 10)), radius: 5);
        without.AddComponent(new SetColor { color = colors, front = [underline] });

        return banner.AddComponent(new LevelBarDesign
        {
            endOutcome = outcome,
            round = round.gameObject,
            bar = bar,
            without = without,
            endBarText = [roundText, barText, plainText],
        });
    }

    private static UIText Caption(Transform parent, Color color, Action<UIRect> layout)
    {
        UIText text = Ui.Text(parent, "Caption", "", 54, color, layout, bold: true);
        TownUiParts.Shadow(text, 4);
        return text;
    }
}
