using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>
/// The sign in front of a construction site, in the edition's plate, ink and accent: the bricks placed of the total
/// over a bar filled as far, and the material still to pay beside a brick (a coin in the money town). It stands at the site's door side, low
/// enough to be in the picture while the character builds and level with it along the front, and hides with the site.
/// </summary>
internal static class SiteLabelBuilder
{
    public const string Name = "SiteLabel";

    // 2.4 units wide: beside the character, both fit in the portrait picture.
    private const float UnitsPerCanvasUnit = 0.0075f;
    private static readonly Vector2 Size = new(320f, 150f);

    // The sign keeps a little below the screen's captions.
    private const float HudBand = SitePointer.HudBottom + 16f;

    // Over the kerbs, the highest of the town's ground round a site (0.16 m): a sign pulled lower would sink into it.
    private const float Floor = 0.2f;

    public static SiteProgress Build(BuildScript site, HouseDesign design)
    {
        Runtime runtime = site.runtime;
        Edition look = Editions.Configured;
        var obj = new SceneObject(runtime, Name, site.transform);
        obj.transform.localPosition = new Vector3(0f, 1.9f, design.depth / 2f + 1.2f);
        // Upright and facing north in the world, whichever way the house is turned; the camera looks north.
        obj.transform.rotation = Quaternion.Identity;
        obj.transform.localScale = new Vector3(UnitsPerCanvasUnit, UnitsPerCanvasUnit, UnitsPerCanvasUnit);
        obj.AddComponent(new UIRect { sizeDelta = Size });
        obj.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
        obj.AddComponent(new CameraLooking());
        obj.AddComponent(new SlideAlongFront { halfSpan = MathF.Max(0f, design.width / 2f - 1.6f) });
        // Nudged in from the side edges and down from the screen's captions while the character builds; a sign
        // that would have to go far from its site or into the ground to be whole, or is cut by the bottom edge,
        // waits out of sight.
        obj.AddComponent(new KeepInView { size = Size, swell = 1f, sidesOnly = true, top = HudBand, farthest = MathF.Max(1.5f, design.width / 2f + 1.2f), hideBeyond = true, floor = Floor });
        Transform t = obj.transform;

        float radius = MathF.Min(look.radius, Size.Y / 2f);
        Ui.Image(t, "Rim", Color.white.WithAlpha(0.9f), r => r.Stretch(-5, -5, -5, -5), radius: radius + 5);
        Ui.Image(t, "Plate", look.plate, Ui.Full, radius: radius);
        UIText placed = Ui.Text(t, "Placed", "0", 52, look.ink, r => r.Place(new Vector2(0.5f, 1f), new Vector2(-6, -36), new Vector2(150, 60), new Vector2(1f, 0.5f)), bold: true, alignment: TextAlignment.MiddleRight);
        UIText total = Ui.Text(t, "Total", "/ 0", 40, look.ink.WithAlpha(0.75f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(6, -38), new Vector2(150, 60), new Vector2(0f, 0.5f)), bold: true, alignment: TextAlignment.MiddleLeft);

        Ui.Image(t, "Track", look.ink.WithAlpha(0.18f), r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(260, 22)), radius: 11);
        UIImage fill = Ui.Image(t, "Fill", look.accent, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(260, 22)), radius: 11);
        fill.filled = true;
        fill.fillAmount = 0f;

        // What the rest is paid in: bricks in the usual town, money in the money town.
        SceneObject icon = Ui.Element(t, "Icon", r => r.Place(new Vector2(0.5f, 0f), new Vector2(-56, 32), new Vector2(40, 28)));
        SceneObject brick = Ui.Element(icon.transform, "Brick", Ui.Full);
        Ui.Image(brick.transform, "Face", SA.GetColor(14f, 70f, 85f, 100f), Ui.Full, radius: 5);
        Ui.Image(brick.transform, "Joint", look.plate, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 3)));
        SceneObject coin = Ui.Element(icon.transform, "Coin", r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34)));
        Ui.Image(coin.transform, "Rim", SA.GetColor(36f, 88f, 88f, 100f), Ui.Full, radius: 17);
        Ui.Image(coin.transform, "Face", SA.GetColor(45f, 80f, 100f, 100f), r => r.Stretch(5, 5, 5, 5), radius: 12);
        icon.AddComponent(new saassa());
        UIText cost = Ui.Text(t, "Cost", "0", 38, look.ink, r => r.Place(new Vector2(0.5f, 0f), new Vector2(-28, 32), new Vector2(170, 44), new Vector2(0f, 0.5f)), bold: true, alignment: TextAlignment.MiddleLeft);

        return obj.AddComponent(new SiteProgress { site = site, placed = placed, total = total, cost = cost, fill = fill });
    }
}
