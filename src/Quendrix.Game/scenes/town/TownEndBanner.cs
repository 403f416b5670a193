/*
 * Builds an end card's result banner as three alternative forms stacked in one holder, each with
 * its own caption. The outcome picks one colour, which fills the pill and the ribbon and tints the
 * text of the plain form. All forms and captions are handed to a LevelBarDesign on the holder,
 * which Build returns; the captions stay empty until it fills them.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// An end panel's banner in its three forms: <c>round</c> a pill, <c>bar</c> a ribbon wider than the card with
/// folded tails, <c>without</c> the caption alone. <see cref="LevelBarDesign"/> shows one and writes the caption.
/// </summary>
internal static class TownEndBanner
{
    public const float Width = 500f;
    public const float Height = 120f;

    public static LevelBarDesign Build(Transform card, EndOutcome outcome, Vector2 at)
    {
        SceneObject banner = Ui.Element(card, "Banner", r => r.Place(new Vector2(0.5f, 0.5f), at, new Vector2(Width, Height)));
        Transform b = banner.transform;
        Color color = ColorOf(outcome);

        // A radius of half the height, 60 of 120, makes the ends full half circles.
        UIImage round = Ui.Image(b, "round", color, Ui.Full, radius: Height / 2f);
        round.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -6) });
        UIText roundText = Caption(round.transform, Color.white, Ui.Full);

        SceneObject bar = Ui.Element(b, "bar", Ui.Full);
        for (int side = -1; side <= 1; side += 2)
        {
            // The tails' centres lie at 250 + 40 = 290 either side. At 110 wide, a tail reaches
            // from 235 to 345, so half of it shows beyond the ribbon, which ends at 290. They are
            // created before the ribbon so that it covers their inner halves.
            float x = side * (Width / 2f + 40f);
            Ui.Image(bar.transform, side < 0 ? "TailLeft" : "TailRight", Color.Lerp(color, Color.black, 0.3f), r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -16), new Vector2(110, 90)));
        }
        UIImage ribbon = Ui.Image(bar.transform, "Ribbon", color, r => r.Stretch(-40, 0, -40, 0));
        ribbon.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -6) });
        // The ribbon extends 40 past the holder on both sides; insetting the text by the same 40
        // brings it back to the holder's width of 500.
        UIText barText = Caption(ribbon.transform, Color.white, r => r.Stretch(40, 0, 40, 0));

        SceneObject without = Ui.Element(b, "without", Ui.Full);
        UIText plainText = Caption(without.transform, color, Ui.Full);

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
        text.gameObject.AddComponent(new DropShadow { color = TownUiParts.Shadow, offset = new Vector2(0, -4) });
        return text;
    }

    /// <summary>
    /// An outcome other than Win or Bonus gets the lose colour.
    /// </summary>
    private static Color ColorOf(EndOutcome outcome) => outcome switch
    {
        EndOutcome.Win => TownUiParts.WinBanner,
        EndOutcome.Bonus => TownUiParts.Gold,
        _ => TownUiParts.LoseBanner,
    };
}
