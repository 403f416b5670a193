/*
 * Called on release, before any end-drag or click, on the handler found at the press.
 */
namespace Quendrix.Engine.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
