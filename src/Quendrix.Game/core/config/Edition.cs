using Quendrix.Engine.Math;

namespace StandardAssets;

/// <summary>
/// Everything that sets one edition apart, in one place: the UI's colour sets and icons, the accent colour set and
/// colours of its screens, its corner radius, the loading screen's sky, its stage dot, and the kind of each of
/// its screens (game bar, menu, level plate, settings). <see cref="Editions.Of"/> gives the record of a
/// <see cref="Version"/>; screens dressed per edition are built from it.
/// </summary>
/// <param name="colorSets">The nine colour sets of six colours, indexed by <see cref="UIColors"/>.</param>
/// <param name="icons">Which of the design resources' icon sets the edition draws with.</param>
/// <param name="labelledSwitches">Whether the settings' switches read ON or OFF besides turning green or red.</param>
/// <param name="colors">The accent colour set of the edition's buttons and bars.</param>
/// <param name="endButton">The colour set of the win and lose panels' button.</param>
internal sealed record Edition(
    Version version,
    Color[][] colorSets,
    Func<Resources, Resources.Icons?> icons,
    bool labelledSwitches,
    UIColors colors,
    Color accent,
    Color plate,
    Color ink,
    float radius,
    UIGradient.SkyColor sky,
    StageDotLook dot,
    UIColors endButton,
    EditionBar bar,
    EditionMenu menu,
    EditionPlate levelPlate,
    EditionSettings settings)
{
    /// <summary>The edition's name as screens and the command line spell it.</summary>
    public string name => version.ToString();
}

/// <summary>A stage dot: its size in UI units, the rim, the on and off fills, and whether the on fill has a shine in its centre.</summary>
internal sealed record StageDotLook(float size, Color rim, Color on, Color off, bool shine);

/// <summary>The bar across the top of the game screen.</summary>
internal enum EditionBar
{
    /// <summary>A square-cornered band with a strip of the accent set along its lower edge.</summary>
    EdgedBand,

    /// <summary>A floating translucent pill.</summary>
    Pill,

    /// <summary>A band with rounded lower corners and an accent dot at either end.</summary>
    DottedBand,

    /// <summary>A taller band with rounded lower corners.</summary>
    RoundedBand,
}

/// <summary>Where a menu panel puts its settings button and what it adds.</summary>
internal enum EditionMenu
{
    /// <summary>Settings at the top left, an accent band along the bottom of the screen.</summary>
    BottomBand,

    /// <summary>Settings at the top right, a "HOLD AND DRAG" hint under the start prompt.</summary>
    DragHint,

    /// <summary>Settings at the top left, an accent leaf over the start prompt.</summary>
    Leaf,

    /// <summary>Settings at the top right and nothing more.</summary>
    Plain,
}

/// <summary>The plate behind the level caption.</summary>
internal enum EditionPlate
{
    /// <summary>An accent plate raised on its own shadow, white text.</summary>
    Raised,

    /// <summary>A pill with an accent star at either end.</summary>
    Starred,

    /// <summary>A tab hanging from the top edge with an accent stripe.</summary>
    Hanging,

    /// <summary>A pill underlined by a short accent stroke.</summary>
    Pill,
}

/// <summary>How the settings panel lays out its switches.</summary>
internal enum EditionSettings
{
    /// <summary>Labels on the left, small ON/OFF switches on the right, a square-cornered card.</summary>
    Rows,

    /// <summary>A deep full-screen sheet, two round icon switches side by side with their names beneath.</summary>
    RoundSwitches,

    /// <summary>A card under a tab, stacked switches with icons, a round close button in its corner.</summary>
    TabbedCard,

    /// <summary>A bright card with large switches carrying icon and name, and a back button below.</summary>
    LargeSwitches,
}
