/*
 * Receives the press if it is the nearest live handler at or above the topmost hit.
 */
namespace Quendrix.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
