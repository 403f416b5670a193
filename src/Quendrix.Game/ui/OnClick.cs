using Quendrix.Engine.Core;
using Quendrix.Engine.Input;

namespace StandardAssets;

/// <summary>Starts the level when the player taps the screen outside the UI while no level runs.</summary>
public sealed class OnClick : Component
{
    protected override void OnFrame()
    {
        if (SA.Hide.isGame) return;
        InputState input = runtime.input;
        if (!input.pointerDown || runtime.ui.IsPointOverUI(input.pointerPosition)) return;
        SA.StartGame();
    }
}
