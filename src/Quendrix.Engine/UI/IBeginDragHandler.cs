/*
 * Called once per drag, when the held pointer reaches dragThreshold, just before the first OnDrag.
 */
namespace Quendrix.Engine.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
