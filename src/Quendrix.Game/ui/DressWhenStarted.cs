using Quendrix.Engine.Core;
using StandardAssets;

namespace Quendrix.Game.UI;

/// <summary>
/// Dresses the themed buttons below it again when the scene starts: a screen built before the scene's
/// <see cref="Resources"/> existed (the privacy dialog opens while the start-up object is created) gets its corners
/// and icons then.
/// </summary>
internal sealed class DressWhenStarted : Component
{
    private readonly List<ButtonScript> _buttons = new();

    protected override void OnStarted()
    {
        if (Resources.scr is null) return;
        gameObject.GetComponentsInChildren(_buttons, includeInactive: true);
        foreach (ButtonScript button in _buttons) button.Init();
    }
}
