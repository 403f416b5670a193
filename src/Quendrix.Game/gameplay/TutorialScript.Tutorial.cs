/*
 * Names the gesture a hint teaches, with None for no hint.
 */
namespace Quendrix.Game.Gameplay;

public sealed partial class TutorialScript
{
    public enum Tutorial
    {
        None = 0,
        Tap = 1,
        Drag = 2,
        DragLR = 3,
        SwipeR = 4,
        SwipeL = 5,
    }
}
