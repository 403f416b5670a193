using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace StandardAssets;

/// <summary>
/// Starts the level when the player taps the screen outside the UI while no level runs. A steering key counts as
/// a tap in the middle of the screen, so it starts the level only where such a tap would.
/// </summary>
public sealed class OnClick : Component
{
    protected override void OnFrame()
    {
        if (SA.Hide.isGame) return;
        if (runtime.ui.pointerDownOutsideUI || (SteeringKeys.Pressed(runtime.input) && !runtime.ui.IsPointOverUI(ScreenMiddle()))) SA.StartGame();
    }

    private Vector2 ScreenMiddle() => new(runtime.screen.width / 2f, runtime.screen.height / 2f);
}
