using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Writes the level caption into its own text when the scene starts; an advanced level shows from the next start on.</summary>
public sealed class LevelText : Component
{
    public UIText? text;

    protected override void OnStarted()
    {
        text = GetComponent<UIText>();
        SetLevelText();
    }

    public void SetLevelText()
    {
        if (text is not null) text.text = SA.GetLevelText();
    }
}
