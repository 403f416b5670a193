/*
 * Holds one set of materials for the character and the nozzle, created once and then handed out as
 * the same objects on each read. Readonly protects only the fields: changing a material's colour
 * at run time would recolour everything drawn with it. A piece that must be tinted or faded alone
 * needs its own copy, as FigureBuilder.Build makes for a figure's body.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The character's colours: a sunny shirt and blue overalls that stand out from the figures, and a teal nozzle.</summary>
internal static class CharacterPalette
{
    public static readonly Material Skin = new("CharacterSkin", new Color(1f, 0.81f, 0.66f));
    public static readonly Material Cheek = new("CharacterCheek", new Color(1f, 0.6f, 0.62f));
    public static readonly Material Eye = new("CharacterEye", new Color(0.12f, 0.12f, 0.17f));
    /// <summary>
    /// Unlit, so the white keeps full strength in shade and still stands out against the nearly
    /// black Eye.
    /// </summary>
    public static readonly Material EyeShine = new("CharacterEyeShine", new Color(1f, 1f, 1f)) { unlit = true };
    public static readonly Material Hair = new("CharacterHair", new Color(0.42f, 0.27f, 0.16f));
    public static readonly Material Cap = new("CharacterCap", new Color(0.93f, 0.27f, 0.3f));
    public static readonly Material Shirt = new("CharacterShirt", new Color(0.99f, 0.84f, 0.3f));
    public static readonly Material Overalls = new("CharacterOveralls", new Color(0.24f, 0.45f, 0.86f));
    public static readonly Material Button = new("CharacterButton", new Color(1f, 0.9f, 0.45f));
    public static readonly Material Shoe = new("CharacterShoe", new Color(0.3f, 0.22f, 0.18f));
    public static readonly Material Carrier = new("CharacterCarrier", new Color(0.62f, 0.42f, 0.26f));
    public static readonly Material Strap = new("CharacterStrap", new Color(0.33f, 0.26f, 0.2f));
    public static readonly Material Handle = new("NozzleHandle", new Color(0.32f, 0.34f, 0.38f));
    public static readonly Material HoseBody = new("NozzleHose", new Color(0.18f, 0.76f, 0.78f));
    public static readonly Material HoseRib = new("NozzleRib", new Color(0.93f, 0.97f, 0.97f));
    public static readonly Material MouthOutside = new("NozzleMouth", new Color(0.99f, 0.55f, 0.2f));
    public static readonly Material MouthInside = new("NozzleInside", new Color(0.1f, 0.1f, 0.13f));
    /// <summary>
    /// The three golds differ mainly in brightness: with the grey weights FigureBuilder.Cube uses,
    /// GoldLight is about 0.91, Gold 0.78 and GoldInside 0.32.
    /// </summary>
    public static readonly Material Gold = new("NozzleGold", new Color(1f, 0.78f, 0.16f));
    public static readonly Material GoldLight = new("NozzleGoldLight", new Color(1f, 0.93f, 0.56f));
    public static readonly Material GoldInside = new("NozzleGoldInside", new Color(0.45f, 0.3f, 0.06f));
}
