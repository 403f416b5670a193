using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>The one rule of screens dressed per edition: hide all four panels, then show the configured edition's.</summary>
internal static class EditionPanel
{
    /// <summary>False, with nothing changed, for an edition outside the four.</summary>
    public static bool Show(Version edition, SceneObject? tavrel, SceneObject? morvane, SceneObject? quisto, SceneObject? zurbel)
    {
        SceneObject? chosen;
        switch (edition)
        {
            case Version.tavrel: chosen = tavrel; break;
            case Version.morvane: chosen = morvane; break;
            case Version.quisto: chosen = quisto; break;
            case Version.zurbel: chosen = zurbel; break;
            default: return false;
        }
        tavrel?.SetActive(false);
        morvane?.SetActive(false);
        quisto?.SetActive(false);
        zurbel?.SetActive(false);
        chosen?.SetActive(true);
        return true;
    }
}
