/*
 * Appends one labelled entry per pointer event to a list, so recorders given the same list leave a
 * single record of the order in which events reached them.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests.Fixtures;

/// <summary>Handles every pointer event and writes "label.event" into a shared log.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public string label = "";
    /// <summary>
    /// Starts out private to this recorder; assigning one list to several recorders merges their
    /// entries.
    /// </summary>
    public List<string> log = new();

    public void OnPointerDown(PointerEvent e) => log.Add($"{label}.down");
    public void OnPointerUp(PointerEvent e) => log.Add($"{label}.up");
    public void OnPointerClick(PointerEvent e) => log.Add($"{label}.click");
    public void OnBeginDrag(PointerEvent e) => log.Add($"{label}.beginDrag");
    public void OnDrag(PointerEvent e) => log.Add($"{label}.drag");
    public void OnEndDrag(PointerEvent e) => log.Add($"{label}.endDrag");
}
