/*
 * Called on release when the press found this same handler and no drag began.
 */
namespace Quendrix.Engine.UI;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
