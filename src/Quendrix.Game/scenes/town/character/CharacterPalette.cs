/*
 * Creates the materials for the character and the nozzle once, when the class is initialised, and
 * keeps them in read-only fields, so parts built from the same field hold the same material
 * object. Each entry passes Material.Shared a name of its own. Nozzle lines the nozzle materials
 * up in arrays whose order has to match the sub-mesh numbers that NozzleMeshes gives its quads.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>The character's colours: a sunny shirt and blue overalls that stand out from the figures, and a teal nozzle.</summary>
internal static class CharacterPalette
{
    public static readonly Material Skin = Material.Shared("CharacterSkin", new Color(1f, 0.81f, 0.66f));
    public static readonly Material Cheek = Material.Shared("CharacterCheek", new Color(1f, 0.6f, 0.62f));
    public static readonly Material Eye = Material.Shared("CharacterEye", new Color(0.12f, 0.12f, 0.17f));
    /// <summary>
    /// Unlit, unlike the other entries, so the highlight keeps its white when the eye is in shade.
    /// </summary>
    public static readonly Material EyeShine = Material.Shared("CharacterEyeShine", new Color(1f, 1f, 1f), unlit: true);
    public static readonly Material Hair = Material.Shared("CharacterHair", new Color(0.42f, 0.27f, 0.16f));
    public static readonly Material Cap = Material.Shared("CharacterCap", new Color(0.93f, 0.27f, 0.3f));
    public static readonly Material Shirt = Material.Shared("CharacterShirt", new Color(0.99f, 0.84f, 0.3f));
    public static readonly Material Overalls = Material.Shared("CharacterOveralls", new Color(0.24f, 0.45f, 0.86f));
    public static readonly Material Button = Material.Shared("CharacterButton", new Color(1f, 0.9f, 0.45f));
    public static readonly Material Shoe = Material.Shared("CharacterShoe", new Color(0.3f, 0.22f, 0.18f));
    public static readonly Material Carrier = Material.Shared("CharacterCarrier", new Color(0.62f, 0.42f, 0.26f));
    public static readonly Material Strap = Material.Shared("CharacterStrap", new Color(0.33f, 0.26f, 0.2f));
    public static readonly Material Handle = Material.Shared("NozzleHandle", new Color(0.32f, 0.34f, 0.38f));
    /// <summary>
    /// Used for the hose's even rings and, through Nozzle.Normal, for the bulb, so a new colour
    /// here changes both.
    /// </summary>
    public static readonly Material HoseBody = Material.Shared("NozzleHose", new Color(0.18f, 0.76f, 0.78f));
    public static readonly Material HoseRib = Material.Shared("NozzleRib", new Color(0.93f, 0.97f, 0.97f));
    public static readonly Material MouthOutside = Material.Shared("NozzleMouth", new Color(0.99f, 0.55f, 0.2f));
    public static readonly Material MouthInside = Material.Shared("NozzleInside", new Color(0.1f, 0.1f, 0.13f));
    /// <summary>
    /// Stands first in Nozzle.Gold, where HoseBody stands in Nozzle.Normal; GoldLight and
    /// GoldInside likewise match MouthOutside and MouthInside, slot for slot.
    /// </summary>
    public static readonly Material Gold = Material.Shared("NozzleGold", new Color(1f, 0.78f, 0.16f));
    public static readonly Material GoldLight = Material.Shared("NozzleGoldLight", new Color(1f, 0.93f, 0.56f));
    public static readonly Material GoldInside = Material.Shared("NozzleGoldInside", new Color(0.45f, 0.3f, 0.06f));
}
