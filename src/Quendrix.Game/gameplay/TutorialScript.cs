using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>Gesture hints that fade in and out.</summary>
public sealed class TutorialScript : Component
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

    public static TutorialScript? scr;
    public Tutorial currentTutorial;

    protected override void OnCreated() => scr = this;

    public void StartTutorial(Tutorial tut) => currentTutorial = tut;
}
