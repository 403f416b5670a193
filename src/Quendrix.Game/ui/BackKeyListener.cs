using Quendrix.Engine.Core;
using Quendrix.Engine.Input;

namespace Quendrix.Game.UI;

/// <summary>Runs an action when the back key (Escape) is pressed.</summary>
internal sealed class BackKeyListener : Component
{
    public Action? onBack;

    protected override void OnFrame()
    {
        if (runtime.input.GetKeyDown(Key.Escape)) onBack?.Invoke();
    }
}
