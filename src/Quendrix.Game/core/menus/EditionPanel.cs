using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>The one rule of screens dressed per edition: hide all four panels, then show the configured edition's.</summary>
internal static class EditionPanel
{
    /// <summary>False, with nothing changed, for an edition outside the four.</summary>
    public static bool Show(Version edition, SceneObject? tavrel, SceneObject? morvane, SceneObject? quisto, SceneObject? zurbel)
    {
        if (edition is < Version.tavrel or > Version.zurbel) return false;
        ShowOnly(Pick(edition, tavrel, morvane, quisto, zurbel), tavrel, morvane, quisto, zurbel);
        return true;
    }

    /// <summary>Hides the four panels, then shows <paramref name="chosen"/> (none when null).</summary>
    public static void ShowOnly(SceneObject? chosen, SceneObject? tavrel, SceneObject? morvane, SceneObject? quisto, SceneObject? zurbel)
    {
        tavrel?.SetActive(false);
        morvane?.SetActive(false);
        quisto?.SetActive(false);
        zurbel?.SetActive(false);
        chosen?.SetActive(true);
    }

    /// <summary>The edition's own of four; null for an edition outside them.</summary>
    public static T? Pick<T>(Version edition, T? tavrel, T? morvane, T? quisto, T? zurbel) where T : class => edition switch
    {
        Version.tavrel => tavrel,
        Version.morvane => morvane,
        Version.quisto => quisto,
        Version.zurbel => zurbel,
        _ => null,
    };
}
