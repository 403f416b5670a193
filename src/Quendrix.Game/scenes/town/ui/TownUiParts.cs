using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.UI;

/// <summary>The few pieces the town's screens share, dressed by the design: backdrops, cards, captions, painted plates.</summary>
internal static class TownUiParts
{
    /// <summary>A full-screen dimmer that catches every touch, so nothing under an open screen reacts.</summary>
    public static UIImage TouchBlockingBackdrop(Transform parent) =>
        Ui.Image(parent, "Backdrop", UiPalette.backdrop, Ui.Full, catchesTouches: true);

    /// <summary>A white card in the middle that pops up as its screen opens, rounded as the design's buttons are.</summary>
    public static UIImage CardAt(Transform parent, Vector2 size)
    {
        UIImage card = Ui.Image(parent, "Card", UiPalette.card, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size), radius: DesignShapes.CardRadius());
        Shadow(card, 10);
        card.gameObject.AddComponent(new AnimationPopup());
        return card;
    }

    /// <summary>The design's panel shadow, cast <paramref name="drop"/> canvas units below <paramref name="on"/>.</summary>
    public static void Shadow(Component on, float drop) =>
        on.gameObject.AddComponent(new DropShadow { color = UiPalette.panelShadow, offset = new Vector2(0, -drop) });

    /// <summary>A text in the design's font, upper case, with the design's text shadow.</summary>
    public static UIText Caption(Transform parent, string name, string text, float size, Quendrix.Engine.Math.Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        UIText caption = Ui.Text(parent, name, text, size, color, r => r.Place(anchor, position, box), bold: true);
        caption.gameObject.AddComponent(new TextScript { textShadow = UIShadow.ShadowEnabled });
        return caption;
    }

    /// <summary>An image painted with one slot of a colour set (the front by default), its ends rounded by the bar rule.</summary>
    public static UIImage Painted(Transform parent, string name, UIColors set, Action<UIRect> layout, bool bar = true, int slot = 2)
    {
        UIImage image = Ui.Image(parent, name, UiPalette.onFace, layout);
        image.gameObject.AddComponent(slot switch
        {
            0 => new SetColor { color = set, background = [image] },
            1 => new SetColor { color = set, back = [image] },
            3 => new SetColor { color = set, icon = [image] },
            4 => new SetColor { color = set, gloss = [image] },
            _ => new SetColor { color = set, front = [image] },
        });
        if (bar) image.gameObject.AddComponent(new BarDesign());
        return image;
    }

    /// <summary>A translucent plate in the design's transparent colour, rounded by the bar rule.</summary>
    public static UIImage Transparent(Transform parent, string name, Action<UIRect> layout, bool catchesTouches = false)
    {
        UIImage image = Ui.Image(parent, name, UiPalette.onFace, layout, catchesTouches);
        image.gameObject.AddComponent(new TransparentImageColor());
        image.gameObject.AddComponent(new BarDesign());
        return image;
    }
}
