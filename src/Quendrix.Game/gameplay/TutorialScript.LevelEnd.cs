namespace Quendrix.Game.Gameplay;

public sealed partial class TutorialScript
{
    /// <summary>
    /// Takes the hint off the screen at once when the level ends: a hand still tracing its gesture under the win or
    /// lose card would ask for a drag that no longer plays. The next scene start shows its hint again.
    /// </summary>
    public void HideAtLevelEnd()
    {
        fade = false;
        if (cg is not null) cg.alpha = 0f;
        objFinger?.SetActive(false);
    }
}
