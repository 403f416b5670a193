using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>The start prompt: its configured text, and the plate behind it in the tavrel edition only.</summary>
public sealed class StartCondition : Component
{
    public UIText? text;
    public UIImage? image;

    protected override void OnStarted()
    {
        if (text is not null) text.text = Config.GameSettings.startCondition;
        Version edition = Config.DesignSettings.version;
        if (edition is < Version.tavrel or > Version.zurbel) return;
        gameObject.SetActive(true);
        if (image is not null) image.enabled = edition == Version.tavrel;
        if (text is not null) text.enabled = true;
    }
}
