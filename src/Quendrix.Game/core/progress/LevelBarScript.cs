/*
 * Hides all three variants when the component starts, then shows the one matching the configured
 * colour design. Hiding comes first, so the chosen variant ends up active whatever the scene had
 * switched on.
 */
using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Shows the level bar's variant for the configured colour design.</summary>
public sealed class LevelBarScript : Component
{
    public SceneObject? mono;
    public SceneObject? inner;
    public SceneObject? outer;

    protected override void OnStarted()
    {
        mono?.SetActive(false);
        inner?.SetActive(false);
        outer?.SetActive(false);
        // A design outside the three, or a field left unassigned, gives null and everything stays
        // hidden.
        SceneObject? chosen = Config.DesignSettings.uiColorDesign switch
        {
            UIColorDesign.mono => mono,
            UIColorDesign.inner => inner,
            UIColorDesign.outer => outer,
            _ => null,
        };
        chosen?.SetActive(true);
    }
}
