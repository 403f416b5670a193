/*
 * Describes each icon as a list of signed-distance shapes, which IconArt.Draw samples pixel by
 * pixel. For picks the list, and the struck-through icons are built by calling For again and
 * adding a bar. Draw joins the solids, cuts the holes out of them and lays the strokes over the
 * result, so the order within a list does not matter and a hole leaves strokes whole.
 */
using System.Numerics;
using StandardAssets;
using static Quendrix.Game.Content.Icons.IconPart;

namespace Quendrix.Game.Content.Icons;

/// <summary>The ten icon drawings, one per <see cref="UIIcon"/>, in the unit square with y up.</summary>
internal static class IconDrawings
{
    private const IconPartKind Solid = IconPartKind.Solid;
    private const IconPartKind Hole = IconPartKind.Hole;

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Polygon points must run counter-clockwise round a convex shape, since the distance takes its
    /// outward side from their order. Arcs take a start and a sweep: Restart runs from 110 through
    /// 290 to 400 degrees, that is 40, leaving a gap of 70 at the top for the arrowhead. An icon
    /// without a drawing gets a plain disc.
    /// </summary>
    public static IconPart[] For(UIIcon icon) => icon switch
    {
        // A video screen with a play sign: watching an advert.
        UIIcon.Ad => [Box(Solid, P(.5f, .5f), P(.38f, .27f), .08f), Polygon(Hole, .015f, P(.41f, .35f), P(.66f, .5f), P(.41f, .65f))],
        // A shopping cart: the handle, a basket wider at the top, two wheels.
        UIIcon.Shop =>
        [
            Line(P(.1f, .76f), P(.24f, .76f)), Polygon(Solid, .03f, P(.28f, .36f), P(.8f, .36f), P(.88f, .7f), P(.2f, .7f)),
            Circle(Solid, P(.36f, .2f), .075f), Circle(Solid, P(.72f, .2f), .075f),
        ],
        UIIcon.Lock =>
        [
            Box(Solid, P(.5f, .34f), P(.28f, .22f), .06f), Arc(P(.5f, .6f), .16f, 0f, 180f),
            Line(P(.34f, .6f), P(.34f, .5f)), Line(P(.66f, .6f), P(.66f, .5f)),
            Circle(Hole, P(.5f, .38f), .06f), Line(P(.5f, .38f), P(.5f, .25f), .55f, Hole),
        ],
        UIIcon.Settings => Gear(),
        UIIcon.Haptic =>
        [
            Box(Solid, P(.5f, .5f), P(.16f, .32f), .06f), Box(Hole, P(.5f, .53f), P(.1f, .21f), .02f),
            Line(P(.24f, .38f), P(.24f, .62f)), Line(P(.76f, .38f), P(.76f, .62f)),
            Line(P(.12f, .43f), P(.12f, .57f)), Line(P(.88f, .43f), P(.88f, .57f)),
        ],
        UIIcon.Sound =>
        [
            Box(Solid, P(.25f, .5f), P(.1f, .12f), .03f), Polygon(Solid, .02f, P(.28f, .38f), P(.5f, .18f), P(.5f, .82f), P(.28f, .62f)),
            Arc(P(.5f, .5f), .16f, -50f, 100f), Arc(P(.5f, .5f), .3f, -50f, 100f),
        ],
        UIIcon.Back => [Line(P(.24f, .5f), P(.76f, .5f), 1.2f), Line(P(.24f, .5f), P(.46f, .72f), 1.2f), Line(P(.24f, .5f), P(.46f, .28f), 1.2f)],
        UIIcon.Restart => [Arc(P(.5f, .5f), .27f, 110f, 290f, 1.1f), Polygon(Solid, .02f, P(.44f, .9f), P(.44f, .6f), P(.66f, .75f))],
        UIIcon.Alert =>
        [
            Polygon(Solid, .04f, P(.5f, .86f), P(.1f, .16f), P(.9f, .16f)),
            Line(P(.5f, .62f), P(.5f, .42f), .9f, Hole), Circle(Hole, P(.5f, .28f), .055f),
        ],
        UIIcon.x => [Line(P(.27f, .27f), P(.73f, .73f), 1.3f), Line(P(.27f, .73f), P(.73f, .27f), 1.3f)],
        UIIcon.SoundOff => StruckThrough(For(UIIcon.Sound)),
        UIIcon.HapticOff => StruckThrough(For(UIIcon.Haptic)),
        UIIcon.Pause => [Box(Solid, P(.35f, .5f), P(.09f, .3f), .04f), Box(Solid, P(.65f, .5f), P(.09f, .3f), .04f)],
        _ => [Circle(Solid, P(.5f, .5f), .3f)],
    };

    // A switch that is off: the picture with a bar from its top left to its bottom right, cut free of it by a gap.
    private static IconPart[] StruckThrough(IconPart[] picture)
    {
        // The visible bar is a stroke, so the wider hole under it cannot erase it. At a line width
        // of 0.12 the hole is 0.312 wide and the bar 0.132, which clears 0.09 of the solids on
        // either side.
        var parts = new List<IconPart>(picture) { Line(P(.14f, .86f), P(.86f, .14f), 2.6f, Hole), Line(P(.14f, .86f), P(.86f, .14f), 1.1f) };
        return parts.ToArray();
    }

    private static IconPart[] Gear()
    {
        var parts = new List<IconPart> { Circle(Solid, P(.5f, .5f), .27f) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth are solids, so the outline style traces them and the disc as one silhouette.
            // They start at 0.2, inside the disc's 0.27, to leave no seam; at a line width of 0.12
            // the round tip reaches 0.38 + 0.096 = 0.476, still within the square.
            parts.Add(Line(P(.5f, .5f) + dir * .2f, P(.5f, .5f) + dir * .38f, 1.6f, Solid));
        }
        parts.Add(Circle(Hole, P(.5f, .5f), .11f));
        return parts.ToArray();
    }
}
