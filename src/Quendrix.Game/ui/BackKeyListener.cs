using Quendrix.Engine.Core;
using Quendrix.Engine.Input;

namespace Quendrix.Game.UI;

/// <summary>Runs an action when the back key (Escape) is pressed; while a dialog is open above, only the dialog's own listener does.</summary>
internal sealed class BackKeyListener : Component
{
    public Action? onBack;

    protected override void OnFrame()
    {
        if (!runtime.input.GetKeyDown(Key.Escape)) return;
        // A dialog closed by this very press is gone only at the frame's end, so the screen under it keeps the key either way.
        if (GetComponent<ModalPanel>() is null && ModalPanel.AnyOpen(runtime)) return;
        onBack?.Invoke();
    }
}
