using Quendrix.Engine.Math;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// What sets one edition's screens apart: its accent colour set and colour, its corner radius, and the text
/// colour on its plates.
/// </summary>
internal sealed record TownEditionLook(StandardAssets.Version edition, UIColors colors, Color accent, Color plate, Color ink, float radius)
{
    public static readonly TownEditionLook Tavrel = new(StandardAssets.Version.tavrel, UIColors.orange, SA.GetColor(26f, 78f, 98f, 100f), SA.GetColor(36f, 30f, 100f, 100f), SA.GetColor(20f, 80f, 30f, 100f), 14f);
    public static readonly TownEditionLook Morvane = new(StandardAssets.Version.morvane, UIColors.purple, SA.GetColor(276f, 55f, 78f, 100f), SA.GetColor(276f, 40f, 30f, 92f), SA.GetColor(0f, 0f, 100f, 100f), 64f);
    public static readonly TownEditionLook Quisto = new(StandardAssets.Version.quisto, UIColors.green, SA.GetColor(152f, 68f, 72f, 100f), SA.GetColor(152f, 18f, 100f, 96f), SA.GetColor(160f, 80f, 28f, 100f), 28f);
    public static readonly TownEditionLook Zurbel = new(StandardAssets.Version.zurbel, UIColors.blue, SA.GetColor(212f, 80f, 96f, 100f), SA.GetColor(0f, 0f, 100f, 94f), SA.GetColor(228f, 66f, 33f, 100f), 44f);

    /// <summary>In the order tavrel, morvane, quisto, zurbel.</summary>
    public static readonly TownEditionLook[] All = [Tavrel, Morvane, Quisto, Zurbel];

    /// <summary>The configured edition's own of four built in the order of <see cref="All"/>; zurbel's for an edition outside them.</summary>
    public static T Configured<T>(T[] perEdition) where T : class =>
        EditionPanel.Pick(Config.DesignSettings.version, perEdition[0], perEdition[1], perEdition[2], perEdition[3]) ?? perEdition[3];
}
