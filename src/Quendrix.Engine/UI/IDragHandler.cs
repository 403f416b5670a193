/*
 * Called each processed frame while a drag is held, even with zero delta.
 */
namespace Quendrix.Engine.UI;

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
