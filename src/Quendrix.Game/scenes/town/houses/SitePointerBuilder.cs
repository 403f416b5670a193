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
/// The arrow toward the next open construction site: a disc in the edition's accent with a white rim and a blocky
/// white arrow of small squares pointing at the site. It catches no touches.
/// </summary>
internal static class SitePointerBuilder
{
    public const string Name = "SitePointer";

    private const float Disc = 92f;
    private const float Dot = 11f;

    // A blocky arrow pointing right: the tip, two arms of three squares back from it, and a shaft of three.
    private static readonly Vector2[] Shape =
    [
        new(22, 0),
        new(13, 9), new(4, 18), new(-5, 27),
        new(13, -9), new(4, -18), new(-5, -27),
        new(11, 0), new(0, 0), new(-11, 0), new(-22, 0),
    ];

    public static SitePointer Build(Transform hud, HouseChecker? houses, TutorialScript? tutorial = null, Regrowth? field = null)
    {
        Edition look = Editions.Configured;
        SceneObject arrow = Ui.Element(hud, Name, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Disc, Disc)));
        Transform a = arrow.transform;
        Ui.Image(a, "Rim", Color.white, r => r.Stretch(-6, -6, -6, -6), radius: Disc / 2f + 6f);
        Ui.Image(a, "Disc", look.accent, Ui.Full, radius: Disc / 2f);
        var dots = new UIRect[Shape.Length];
        for (int i = 0; i < Shape.Length; i++)
        {
            Vector2 at = Shape[i];
            dots[i] = Ui.Image(a, "Dot", Color.white, r => r.Place(new Vector2(0.5f, 0.5f), at, new Vector2(Dot, Dot)), radius: 2f).GetComponent<UIRect>()!;
        }
        arrow.SetActive(false);
        var pointer = new SceneObject(hud.gameObject.runtime, "SitePointerDriver", hud);
        pointer.AddComponent(new UIRect());
        return pointer.AddComponent(new SitePointer
        {
            houses = houses, arrow = arrow.GetComponent<UIRect>(), dots = dots, dotsPointingRight = Shape,
            hint = tutorial?.gameObject.GetComponent<OpacityGroup>(), field = field,
        });
    }
}
