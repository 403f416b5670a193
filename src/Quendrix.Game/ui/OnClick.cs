using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Starts the level when the player taps the screen outside the UI while no level runs.</summary>
public sealed class OnClick : Component
{
    protected override void OnFrame()
    {
        if (SA.Hide.isGame) return;
        if (runtime.ui.pointerDownOutsideUI) SA.StartGame();
    }
}
