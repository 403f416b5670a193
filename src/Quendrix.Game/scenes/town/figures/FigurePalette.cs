/*
 * Supplies the materials from which FigureTemplates puts together each FigureLook, which
 * FigureBuilder then lays on the cubes. Ordinary figures pick from the arrays by random index,
 * while money figures name the gold fields directly. The two body materials bypass the look and go
 * to FigureBuilder.Build as the tint. Since the picks follow a seeded sequence, reordering or
 * resizing an array changes how the figures of a given seed are dressed.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>The figures' colours, one shared material each, so the cubes of all figures batch by colour.</summary>
internal static class FigurePalette
{
    public static readonly Material[] Skins =
    {
        Material.Shared("SkinPale", new Color(1f, 0.86f, 0.74f)),
        Material.Shared("SkinLight", new Color(0.97f, 0.77f, 0.61f)),
        Material.Shared("SkinTan", new Color(0.83f, 0.6f, 0.42f)),
        Material.Shared("SkinBrown", new Color(0.6f, 0.41f, 0.27f)),
        Material.Shared("SkinDark", new Color(0.4f, 0.27f, 0.19f)),
    };

    public static readonly Material[] Hairs =
    {
        Material.Shared("HairBlack", new Color(0.12f, 0.1f, 0.1f)),
        Material.Shared("HairBrown", new Color(0.42f, 0.26f, 0.13f)),
        Material.Shared("HairBlond", new Color(0.96f, 0.82f, 0.44f)),
        Material.Shared("HairRed", new Color(0.76f, 0.33f, 0.14f)),
        Material.Shared("HairGrey", new Color(0.72f, 0.72f, 0.74f)),
    };

    /// <summary>
    /// Stripes and caps are drawn from here too, and must differ from the shirt. PickOther draws
    /// among all but the last entry and takes the last if it hits the shirt itself: with nine
    /// entries it draws index 0 to 7, and a clash gives ShirtPink. That needs at least two entries,
    /// each a different material object, as the comparison is by reference.
    /// </summary>
    public static readonly Material[] Shirts =
    {
        Material.Shared("ShirtRed", new Color(0.91f, 0.26f, 0.26f)),
        Material.Shared("ShirtBlue", new Color(0.22f, 0.52f, 0.92f)),
        Material.Shared("ShirtGreen", new Color(0.3f, 0.76f, 0.36f)),
        Material.Shared("ShirtYellow", new Color(0.98f, 0.8f, 0.2f)),
        Material.Shared("ShirtPurple", new Color(0.6f, 0.36f, 0.82f)),
        Material.Shared("ShirtOrange", new Color(1f, 0.56f, 0.16f)),
        Material.Shared("ShirtWhite", new Color(0.95f, 0.95f, 0.95f)),
        Material.Shared("ShirtTeal", new Color(0.14f, 0.7f, 0.7f)),
        Material.Shared("ShirtPink", new Color(0.96f, 0.5f, 0.7f)),
    };

    /// <summary>
    /// With a skirt, this colour also covers the bottom torso row in place of the belt.
    /// </summary>
    public static readonly Material[] Legs =
    {
        Material.Shared("LegsDenim", new Color(0.21f, 0.31f, 0.56f)),
        Material.Shared("LegsCharcoal", new Color(0.2f, 0.2f, 0.24f)),
        Material.Shared("LegsKhaki", new Color(0.73f, 0.63f, 0.43f)),
        Material.Shared("LegsGrey", new Color(0.52f, 0.52f, 0.57f)),
        Material.Shared("LegsBrown", new Color(0.46f, 0.31f, 0.21f)),
        Material.Shared("LegsPlum", new Color(0.45f, 0.2f, 0.38f)),
    };

    public static readonly Material[] Shoes =
    {
        Material.Shared("ShoesBlack", new Color(0.14f, 0.12f, 0.11f)),
        Material.Shared("ShoesWhite", new Color(0.93f, 0.93f, 0.93f)),
        Material.Shared("ShoesRed", new Color(0.8f, 0.2f, 0.2f)),
        Material.Shared("ShoesBrown", new Color(0.36f, 0.22f, 0.12f)),
    };

    public static readonly Material Belt = Material.Shared("Belt", new Color(0.3f, 0.2f, 0.12f));
    public static readonly Material Eyes = Material.Shared("Eyes", new Color(0.1f, 0.09f, 0.12f));
    public static readonly Material Mouth = Material.Shared("Mouth", new Color(0.74f, 0.28f, 0.3f));

    /// <summary>
    /// Shirt colour of the money figures; GoldDark stripes cross it on about half of them.
    /// </summary>
    public static readonly Material Gold = Material.Shared("Gold", new Color(1f, 0.8f, 0.2f));
    /// <summary>
    /// Serves as both skin and chest patch.
    /// </summary>
    public static readonly Material GoldLight = Material.Shared("GoldLight", new Color(1f, 0.92f, 0.52f));
    public static readonly Material GoldDark = Material.Shared("GoldDark", new Color(0.84f, 0.58f, 0.1f));
    /// <summary>
    /// Darkest shade, shared by eyes, mouth, belt and shoes so that they stand out against the
    /// lighter gold.
    /// </summary>
    public static readonly Material GoldDeep = Material.Shared("GoldDeep", new Color(0.55f, 0.36f, 0.05f));

    /// <summary>The see-through body inside the cubes; each figure takes its own copy, whose alpha follows its pixels.</summary>
    public static readonly Material Body = Material.Shared("Body", new Color(0.9f, 0.95f, 1f, 0.9f));
    public static readonly Material MoneyBody = Material.Shared("MoneyBody", new Color(1f, 0.9f, 0.55f, 0.9f));
}
