using Quendrix.Engine.Math;

namespace StandardAssets;

/// <summary>The table of editions, one <see cref="Edition"/> per <see cref="Version"/>, in the enumeration's order.</summary>
internal static class Editions
{
    // Colours a row gives both its screens and its stage dot; declared before the table, which reads them.
    private static readonly Color TavrelAccent = SA.GetColor(26f, 78f, 98f, 100f);
    private static readonly Color TavrelPlate = SA.GetColor(36f, 30f, 100f, 100f);
    private static readonly Color TavrelInk = SA.GetColor(20f, 80f, 30f, 100f);
    private static readonly Color MorvaneAccent = SA.GetColor(276f, 55f, 78f, 100f);
    private static readonly Color QuistoInk = SA.GetColor(160f, 80f, 28f, 100f);
    private static readonly Color ZurbelAccent = SA.GetColor(212f, 80f, 96f, 100f);

    private static readonly Edition[] Table =
    [
        new(Version.tavrel, ColorSets.Tavrel, r => r.tavrel, labelledSwitches: true,
            UIColors.orange, accent: TavrelAccent, plate: TavrelPlate, ink: TavrelInk, radius: 14f,
            UIGradient.SkyColor.orange,
            new StageDotLook(52f, rim: TavrelInk, on: TavrelAccent, off: TavrelPlate, shine: false),
            endButton: UIColors.orange, EditionBar.EdgedBand, EditionMenu.BottomBand, EditionPlate.Raised, EditionSettings.Rows),
        new(Version.morvane, ColorSets.Morvane, r => r.morvane, labelledSwitches: false,
            UIColors.purple, accent: MorvaneAccent, plate: SA.GetColor(276f, 40f, 30f, 92f), ink: SA.GetColor(0f, 0f, 100f, 100f), radius: 64f,
            UIGradient.SkyColor.purple,
            new StageDotLook(60f, rim: Color.white, on: MorvaneAccent, off: SA.GetColor(276f, 22f, 90f, 100f), shine: true),
            endButton: UIColors.purple, EditionBar.Pill, EditionMenu.DragHint, EditionPlate.Starred, EditionSettings.RoundSwitches),
        new(Version.quisto, ColorSets.Quisto, r => r.quisto, labelledSwitches: false,
            UIColors.green, accent: SA.GetColor(152f, 68f, 72f, 100f), plate: SA.GetColor(152f, 18f, 100f, 96f), ink: QuistoInk, radius: 28f,
            UIGradient.SkyColor.green,
            new StageDotLook(44f, rim: QuistoInk, on: SA.GetColor(96f, 70f, 92f, 100f), off: SA.GetColor(150f, 40f, 45f, 100f), shine: false),
            endButton: UIColors.green, EditionBar.DottedBand, EditionMenu.Leaf, EditionPlate.Hanging, EditionSettings.TabbedCard),
        // Beside the blue win banner a blue end button would read as part of it.
        new(Version.zurbel, ColorSets.Base, r => r.morvane, labelledSwitches: false,
            UIColors.blue, accent: ZurbelAccent, plate: SA.GetColor(0f, 0f, 100f, 94f), ink: SA.GetColor(228f, 66f, 33f, 100f), radius: 44f,
            UIGradient.SkyColor.blue,
            new StageDotLook(54f, rim: Color.white, on: ZurbelAccent, off: SA.GetColor(215f, 18f, 82f, 100f), shine: true),
            endButton: UIColors.green, EditionBar.RoundedBand, EditionMenu.Plain, EditionPlate.Pill, EditionSettings.LargeSwitches),
    ];

    /// <summary>Every edition, in the order of <see cref="Version"/>.</summary>
    public static IReadOnlyList<Edition> All => Table;

    /// <summary>The record of <paramref name="version"/>; null for a value outside the enumeration.</summary>
    public static Edition? Of(Version version) => (uint)version < (uint)Table.Length ? Table[(int)version] : null;

    /// <summary>The configured edition's record; zurbel's, the build's own, for a value outside the enumeration.</summary>
    public static Edition Configured => Of(Config.DesignSettings.version) ?? Table[(int)Version.zurbel];

    /// <summary>One <typeparamref name="T"/> per edition, made by <paramref name="make"/> in the order of <see cref="All"/>.</summary>
    public static PerEdition<T> Map<T>(Func<Edition, T> make) where T : class
    {
        var items = new T[Table.Length];
        for (int i = 0; i < Table.Length; i++) items[i] = make(Table[i]);
        return new PerEdition<T>(items);
    }
}
