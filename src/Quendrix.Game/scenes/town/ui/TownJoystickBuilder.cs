/*
 * Nests the knob in the ring and the ring in a touch area that fills the canvas, then gives the
 * area a FloatingJoystick holding the rects of both. The area is the one image that asks for
 * touches, so a press can start anywhere on it, and moving the ring carries the knob along.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.UI;

/// <summary>The steering joystick: a full-screen clear touch area holding the ring and its knob, shown while pressed.</summary>
internal static class TownJoystickBuilder
{
    public const float RingSize = 240f;
    public const float KnobSize = 104f;

    public static FloatingJoystick Build(Transform canvas)
    {
        UIImage area = Ui.Image(canvas, "Joystick", Color.clear, Ui.Full, catchesTouches: true);
        // Anchored to the area's bottom left corner, so its position counts from there rather than
        // from the centre.
        UIImage ring = Ui.Image(area.transform, "Ring", UiPalette.plate.WithAlpha(0.34f), r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(RingSize, RingSize)), radius: RingSize / 2f);
        // 28 smaller than the ring, which leaves a band 14 wide showing round it.
        Ui.Image(ring.transform, "Hollow", UiPalette.ink.WithAlpha(0.1f), r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RingSize - 28, RingSize - 28)), radius: (RingSize - 28) / 2f);
        UIImage knob = Ui.Image(ring.transform, "Knob", Color.white.WithAlpha(0.95f), r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize)), radius: KnobSize / 2f);
        knob.gameObject.AddComponent(new DropShadow { color = UiPalette.panelShadow, offset = new Vector2(0, -5) });
        return area.gameObject.AddComponent(new FloatingJoystick
        {
            background = ring.rect,
            handle = knob.rect,
            handleRange = 1f,
            deadZone = 0.05f,
        });
    }
}
