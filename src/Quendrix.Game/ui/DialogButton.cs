using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.UI;

/// <summary>A plain clickable element that runs one action.</summary>
internal sealed class DialogButton : Component, IPointerClickHandler
{
    public Action? onClick;

    public void OnPointerClick(PointerEvent e) => onClick?.Invoke();
}
