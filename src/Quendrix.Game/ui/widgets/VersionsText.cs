/*
 * Rewrites the text on its own object with the platform's version at each enabling; without a text
 * it does nothing.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Writes the application's version into its text.</summary>
public sealed class VersionsText : Component
{
    protected override void OnEnabled() => Init();

    public void Init()
    {
        if (GetComponent<UIText>() is UIText text) text.text = "VERSION " + runtime.platform.version;
    }
}
