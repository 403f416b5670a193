using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests.Fixtures;

/// <summary>A button: press, release and click only, so drags fall through to a handler above it.</summary>
public sealed class ClickRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public string label = "";
    public List<string> log = new();

    public void OnPointerDown(PointerEvent e) => log.Add($"{label}.down");
    public void OnPointerUp(PointerEvent e) => log.Add($"{label}.up");
    public void OnPointerClick(PointerEvent e) => log.Add($"{label}.click");
}
