using Quendrix.Engine.Math;

namespace StandardAssets;

/// <summary>
/// The colour sets the editions draw with (see <see cref="Edition.colorSets"/>), six colours each (background, back, front, icon, gloss, glow), indexed by
/// <see cref="UIColors"/>. Edition zurbel and tavrel share the base sets but for <c>dark</c>, which only zurbel has.
/// </summary>
internal static class ColorSets
{
    public const int SetSize = 6;

    private static readonly Color White = Hsv(0, 0, 100);
    private static readonly Color Black = Hsv(0, 0, 0);

    // No edition defines these three; they follow their neighbours: pink glows pink, dark is a navy plate
    // stepping up in value from the outline to the face as grey does.
    private static readonly Color PinkGlow = Hsv(330, 60, 100);
    private static readonly Color DarkBackground = Hsv(215, 92.5f, 20);
    private static readonly Color DarkBack = Hsv(215, 92.5f, 27.5f);

    internal static readonly Color[][] Base =
    [
        [Hsv(218, 100, 100), Hsv(210, 100, 100), Hsv(202, 100, 100), Hsv(210, 100, 100), Hsv(190, 25, 100), Hsv(170, 100, 100)],
        [Hsv(22, 100, 100), Hsv(30, 100, 100), Hsv(38, 100, 100), Hsv(30, 100, 100), Hsv(46, 25, 100), Hsv(54, 100, 100)],
        [Hsv(150, 100, 62.5f), Hsv(135, 100, 75), Hsv(100, 100, 100), Hsv(135, 100, 75), Hsv(80, 100, 100), Hsv(70, 100, 100)],
        [Hsv(340, 100, 75), Hsv(345, 100, 87.5f), Hsv(0, 75, 100), Hsv(345, 100, 87.5f), Hsv(345, 100, 100), Hsv(10, 100, 100)],
        [Hsv(280, 100, 100), Hsv(290, 100, 100), Hsv(300, 100, 100), Hsv(290, 100, 100), Hsv(345, 100, 100), Hsv(345, 100, 100)],
        [Hsv(10, 100, 100), Hsv(20, 100, 100), Hsv(25, 100, 100), Hsv(20, 100, 100), Hsv(35, 100, 100), Hsv(35, 100, 100)],
        [Black, Black, Black, Black, Black, PinkGlow],
        [Hsv(0, 0, 50), Hsv(0, 0, 62.5f), Hsv(0, 0, 75), Hsv(0, 0, 62.5f), White, White],
        [DarkBackground, DarkBack, Hsv(215, 92.5f, 35), Hsv(0, 0, 62.5f), White, White],
    ];

    internal static readonly Color[][] Tavrel = WithDark(Base, Base[(int)UIColors.blue]);

    internal static readonly Color[][] Morvane = WithDark(Replace(Base,
        (UIColors.blue, null, Hsv(207, 87, 75), Hsv(203, 80, 95)),
        (UIColors.gold, null, Hsv(30, 87, 75), Hsv(35, 80, 100)),
        (UIColors.green, null, Hsv(153, 100, 72), Hsv(130, 80, 95)),
        (UIColors.red, null, Hsv(350, 87, 75), Hsv(5, 75, 95)),
        (UIColors.purple, null, Hsv(285, 87, 75), Hsv(295, 80, 95)),
        (UIColors.grey, Hsv(220, 25, 50), Hsv(219, 25, 50), Hsv(219, 12, 75))), Base[(int)UIColors.blue]);

    internal static readonly Color[][] Quisto = Plated(Base, Hsv(223, 10, 87.5f), White,
        [Hsv(235, 75, 95), Hsv(15, 75, 95), Hsv(150, 100, 82.5f), Hsv(355, 75, 95), Hsv(300, 100, 100), Hsv(25, 100, 100), Black, Hsv(0, 0, 75), Hsv(215, 92.5f, 35)]);

    private static readonly Color BlueOutline = Hsv(218, 100, 100);
    private static readonly Color GreenOutline = Hsv(150, 100, 75);
    private static readonly Color RedOutline = Hsv(350, 100, 87.5f);
    private static readonly Color GoldOutline = Hsv(35, 100, 100);
    private static readonly Color BlueGreyOutline = Hsv(220, 25, 37.5f);

    /// <summary>Writes the six colours of <paramref name="set"/> in <paramref name="edition"/> into <paramref name="into"/>, then the outline into slot 0.</summary>
    public static void Write(Version edition, UIColors set, UIDesignOutline outline, Color[] into)
    {
        // An edition outside the table draws with the base sets.
        Color[][] table = Editions.Of(edition)?.colorSets ?? Base;
        // A value outside the enumeration has no row; the first set stands in, as for any unknown look.
        Color[] row = (uint)set < (uint)table.Length ? table[(int)set] : table[0];
        Array.Copy(row, into, SetSize);
        into[0] = outline switch
        {
            UIDesignOutline.white => new Color(1f, 1f, 1f, 1f),
            UIDesignOutline.black => new Color(0f, 0f, 0f, 1f),
            UIDesignOutline.green => GreenOutline,
            UIDesignOutline.red => RedOutline,
            UIDesignOutline.blue => BlueOutline,
            UIDesignOutline.gold => GoldOutline,
            UIDesignOutline.custom => Config.DesignSettings.customUIOutlineColor,
            UIDesignOutline.bluegrey => BlueGreyOutline,
            _ => into[0],
        };
    }

    private static Color Hsv(float h, float s, float v) => Config.Hsv(h, s, v, 100f);

    private static Color[][] Copy(Color[][] table)
    {
        var copy = new Color[table.Length][];
        for (int i = 0; i < table.Length; i++) copy[i] = (Color[])table[i].Clone();
        return copy;
    }

    private static Color[][] WithDark(Color[][] table, Color[] dark)
    {
        Color[][] copy = Copy(table);
        copy[(int)UIColors.dark] = (Color[])dark.Clone();
        return copy;
    }

    private static Color[][] Replace(Color[][] table, params (UIColors set, Color? background, Color back, Color front)[] changes)
    {
        Color[][] copy = Copy(table);
        foreach (var (set, background, back, front) in changes)
        {
            Color[] row = copy[(int)set];
            if (background is Color b) row[0] = b;
            row[1] = back;
            row[2] = front;
        }
        return copy;
    }

    private static Color[][] Plated(Color[][] table, Color background, Color back, Color[] fronts)
    {
        Color[][] copy = Copy(table);
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i][0] = background;
            copy[i][1] = back;
            copy[i][2] = fronts[i];
        }
        return copy;
    }
}
