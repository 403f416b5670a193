using Quendrix.Engine.Math;

namespace StandardAssets;

/// <summary>
/// The few UI colours that are not a colour set's layer: texts on faces and cards, the cards themselves, the
/// dimmer behind open screens and the gloss streak. Screens take these from here, never their own.
/// </summary>
public static class UiPalette
{
    /// <summary>Captions and icons on coloured faces.</summary>
    public static readonly Color onFace = new(1f, 1f, 1f, 1f);

    /// <summary>Texts on white cards and plates.</summary>
    public static readonly Color ink = Config.Hsv(226f, 67f, 33f, 100f);

    /// <summary>Secondary texts and lines on cards.</summary>
    public static readonly Color inkSoft = Config.Hsv(226f, 67f, 33f, 55f);

    public static readonly Color card = new(1f, 1f, 1f, 1f);

    /// <summary>Plates laid over the 3D world: the HUD's pills and the settings button.</summary>
    public static readonly Color plate = new(1f, 1f, 1f, 0.9f);

    /// <summary>Dimmer over the game behind an open screen.</summary>
    public static readonly Color backdrop = Config.Hsv(228f, 72f, 22f, 55f);

    /// <summary>The screen cover between scenes.</summary>
    public static readonly Color cover = Config.Hsv(228f, 70f, 20f, 100f);

    public static readonly Color gloss = new(1f, 1f, 1f, 0.45f);

    /// <summary>Drop shadows of cards and plates, which unlike text shadows are part of every design.</summary>
    public static readonly Color panelShadow = Config.Hsv(228f, 75f, 20f, 30f);
}
