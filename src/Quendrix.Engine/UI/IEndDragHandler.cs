/*
 * Called at release, after OnPointerUp, only if a drag began; no click follows.
 */
namespace Quendrix.Engine.UI;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
