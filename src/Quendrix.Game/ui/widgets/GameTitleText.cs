using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Writes the game's title into its text.</summary>
public sealed class GameTitleText : Component
{
    protected override void OnEnabled() => Init();

    public void Init()
    {
        if (GetComponent<UIText>() is UIText text) text.text = Config.Settings.gameTitle;
    }
}
