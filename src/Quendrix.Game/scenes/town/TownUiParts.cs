/*
 * Gives the town's screens one palette and a set of factory methods that assemble UI pieces
 * through Ui. Each factory creates its image or text under the parent it is given and returns that
 * piece or its scene object, so the caller can place more content inside it. Cards and buttons
 * take their depth from DropShadow components that share the Shadow colour.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The town UI's colours and the few pieces its screens share: backdrops, cards, pill buttons.</summary>
internal static class TownUiParts
{
    public static readonly Color Ink = new(0.11f, 0.16f, 0.33f);
    /// <summary>
    /// At 0.55 alpha the scene stays dimly visible behind an open screen.
    /// </summary>
    public static readonly Color Backdrop = new(0.06f, 0.09f, 0.22f, 0.55f);
    public static readonly Color Card = new(1f, 1f, 1f, 0.96f);
    public static readonly Color Soft = new(1f, 1f, 1f, 0.9f);
    public static readonly Color Shadow = new(0.05f, 0.08f, 0.2f, 0.3f);
    public static readonly Color WinBanner = SA.GetColor(212f, 78f, 96f, 100f);
    public static readonly Color LoseBanner = SA.GetColor(220f, 12f, 62f, 100f);
    public static readonly Color Gold = SA.GetColor(44f, 80f, 100f, 100f);

    /// <summary>A full-screen dimmer that catches every touch, so nothing under an open screen reacts.</summary>
    public static UIImage TouchBlockingBackdrop(Transform parent) =>
        Ui.Image(parent, "Backdrop", Backdrop, Ui.Full, catchesTouches: true);

    public static UIImage CardAt(Transform parent, Vector2 size, float radius)
    {
        // Anchor (0.5, 0.5) with a zero offset centres the card in its parent, whatever the
        // parent's size.
        UIImage card = Ui.Image(parent, "Card", Card, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size), radius: radius);
        card.gameObject.AddComponent(new DropShadow { color = Shadow, offset = new Vector2(0, -10) });
        return card;
    }

    /// <summary>A pill button with a bold white label that runs <paramref name="onClick"/> on a click.</summary>
    public static SceneObject Button(Transform parent, string name, string label, Color color, Vector2 size, Vector2 anchor, Vector2 position, float radius, Action onClick)
    {
        // The body has to catch touches because the click handler below sits on this same object.
        UIImage body = Ui.Image(parent, name, color, r => r.Place(anchor, position, size), catchesTouches: true, radius: radius);
        body.gameObject.AddComponent(new DropShadow { color = Shadow, offset = new Vector2(0, -6) });
        body.gameObject.AddComponent(new DialogButton { onClick = onClick });
        // The label follows the button's height: 100 units high gives a font size of 42.
        UIText text = Ui.Text(body.transform, "Label", label, size.Y * 0.42f, Color.white, Ui.Full, bold: true);
        // Half the body's shadow offset, so the lettering seems to float less high than the pill.
        text.gameObject.AddComponent(new DropShadow { color = Shadow, offset = new Vector2(0, -3) });
        return body.gameObject;
    }

    /// <summary>
    /// Bold text in a box of fixed size; unlike a button's label it gets no shadow.
    /// </summary>
    public static UIText Caption(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box) =>
        Ui.Text(parent, name, text, size, color, r => r.Place(anchor, position, box), bold: true);
}
