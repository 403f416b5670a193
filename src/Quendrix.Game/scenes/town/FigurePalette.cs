/*
 * Holds the materials that figures are coloured from, grouped into arrays where there are several
 * choices and single fields where there is one. A FigureLook carries the chosen materials, and
 * FigureBuilder puts them on the cubes as shared materials without copying, so a run-time change
 * to one shows on every figure wearing it. The body tints are different: FigureBuilder.Build
 * copies the one it is given.
 */
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The figures' colours, one shared material each, so the cubes of all figures batch by colour.</summary>
internal static class FigurePalette
{
    /// <summary>
    /// Cube also derives each pixel's fade colour from its material, so editing a colour shifts its
    /// grey too: SkinPale gives 0.3 × 1 + 0.59 × 0.86 + 0.11 × 0.74, about 0.89.
    /// </summary>
    public static readonly Material[] Skins =
    {
        new("SkinPale", new Color(1f, 0.86f, 0.74f)),
        new("SkinLight", new Color(0.97f, 0.77f, 0.61f)),
        new("SkinTan", new Color(0.83f, 0.6f, 0.42f)),
        new("SkinBrown", new Color(0.6f, 0.41f, 0.27f)),
        new("SkinDark", new Color(0.4f, 0.27f, 0.19f)),
    };

    public static readonly Material[] Hairs =
    {
        new("HairBlack", new Color(0.12f, 0.1f, 0.1f)),
        new("HairBrown", new Color(0.42f, 0.26f, 0.13f)),
        new("HairBlond", new Color(0.96f, 0.82f, 0.44f)),
        new("HairRed", new Color(0.76f, 0.33f, 0.14f)),
        new("HairGrey", new Color(0.72f, 0.72f, 0.74f)),
    };

    public static readonly Material[] Shirts =
    {
        new("ShirtRed", new Color(0.91f, 0.26f, 0.26f)),
        new("ShirtBlue", new Color(0.22f, 0.52f, 0.92f)),
        new("ShirtGreen", new Color(0.3f, 0.76f, 0.36f)),
        new("ShirtYellow", new Color(0.98f, 0.8f, 0.2f)),
        new("ShirtPurple", new Color(0.6f, 0.36f, 0.82f)),
        new("ShirtOrange", new Color(1f, 0.56f, 0.16f)),
        new("ShirtWhite", new Color(0.95f, 0.95f, 0.95f)),
        new("ShirtTeal", new Color(0.14f, 0.7f, 0.7f)),
        new("ShirtPink", new Color(0.96f, 0.5f, 0.7f)),
    };

    /// <summary>
    /// With a skirt, a look's legs material also colours the skirt's rim and the lowest torso row,
    /// in place of the belt.
    /// </summary>
    public static readonly Material[] Legs =
    {
        new("LegsDenim", new Color(0.21f, 0.31f, 0.56f)),
        new("LegsCharcoal", new Color(0.2f, 0.2f, 0.24f)),
        new("LegsKhaki", new Color(0.73f, 0.63f, 0.43f)),
        new("LegsGrey", new Color(0.52f, 0.52f, 0.57f)),
        new("LegsBrown", new Color(0.46f, 0.31f, 0.21f)),
        new("LegsPlum", new Color(0.45f, 0.2f, 0.38f)),
    };

    public static readonly Material[] Shoes =
    {
        new("ShoesBlack", new Color(0.14f, 0.12f, 0.11f)),
        new("ShoesWhite", new Color(0.93f, 0.93f, 0.93f)),
        new("ShoesRed", new Color(0.8f, 0.2f, 0.2f)),
        new("ShoesBrown", new Color(0.36f, 0.22f, 0.12f)),
    };

    public static readonly Material Belt = new("Belt", new Color(0.3f, 0.2f, 0.12f));
    public static readonly Material Eyes = new("Eyes", new Color(0.1f, 0.09f, 0.12f));
    public static readonly Material Mouth = new("Mouth", new Color(0.74f, 0.28f, 0.3f));

    public static readonly Material Gold = new("Gold", new Color(1f, 0.8f, 0.2f));
    public static readonly Material GoldLight = new("GoldLight", new Color(1f, 0.92f, 0.52f));
    public static readonly Material GoldDark = new("GoldDark", new Color(0.84f, 0.58f, 0.1f));
    public static readonly Material GoldDeep = new("GoldDeep", new Color(0.55f, 0.36f, 0.05f));

    /// <summary>The see-through body inside the cubes; each figure takes its own copy, whose alpha follows its pixels.</summary>
    public static readonly Material Body = new("Body", new Color(0.9f, 0.95f, 1f, 0.9f));
    /// <summary>
    /// Starts at the same 0.9 alpha as Body. Build copies its tint before giving it to TransCheck,
    /// so one figure's fading leaves this shared material unchanged.
    /// </summary>
    public static readonly Material MoneyBody = new("MoneyBody", new Color(1f, 0.9f, 0.55f, 0.9f));
}
