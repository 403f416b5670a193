/*
 * Shows one gesture hint at a time and fades it in or out. StartTutorial looks up the caption and
 * the finger's animation state, activates both objects and sets the fade flags; OnFrame then moves
 * the group's alpha one step per frame until it meets the goal. The static reference is set at
 * creation, so callers can reach the hint only after that.
 */
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Gameplay;

/// <summary>An on-screen gesture hint: a short text and an animated finger, faded in and out as one group.</summary>
public sealed partial class TutorialScript : Component
{
    /// <summary>
    /// Alpha per second: a full fade from 0 to 1 takes 1/6 of a second, about 0.17 s.
    /// </summary>
    private const float FadeRate = 6f;

    public static TutorialScript? scr;

    public UIText? txt;
    public Animator? animFinger;
    public SceneObject? objFinger;
    public Tutorial currentTutorial;
    public bool fadeIn;
    public bool fade;
    public OpacityGroup? cg;

    protected override void OnCreated()
    {
        scr = this;
        cg = GetComponent<OpacityGroup>();
    }

    /// <summary>Shows a hint, or with <see cref="Tutorial.None"/> fades out whatever is shown and leaves it as it is.</summary>
    public void StartTutorial(Tutorial tut)
    {
        currentTutorial = tut;
        if (tut == Tutorial.None)
        {
            StartFade(false);
            return;
        }
        // A value without a text changes nothing on screen, though currentTutorial already holds
        // it.
        if (!Hint(tut, out string text, out string fingerState)) return;
        StartFade(true);
        txt?.gameObject.SetActive(true);
        objFinger?.SetActive(true);
        ChangeText(text);
        animFinger?.Play(fingerState);
    }

    public void StartFade(bool fadeIn)
    {
        fade = true;
        this.fadeIn = fadeIn;
    }

    public void ChangeText(string str)
    {
        if (txt is not null) txt.text = str;
    }

    protected override void OnFrame()
    {
        if (!fade || cg is null) return;
        float goal = fadeIn ? 1f : 0f;
        cg.alpha = MathUtil.MoveTowards(cg.alpha, goal, FadeRate * runtime.deltaTime);
        // MoveTowards stops exactly on the goal, so this equality is reached and the per-frame
        // work ends.
        if (cg.alpha == goal) fade = false;
    }

    internal static void ResetToProcessStart() => scr = null;

    private static bool Hint(Tutorial tut, out string text, out string fingerState)
    {
        (text, fingerState) = tut switch
        {
            Tutorial.Tap => ("TAP TO SHOOT", "Tap"),
            Tutorial.Drag => ("DRAG TO MOVE", "Drag"),
            Tutorial.DragLR => ("DRAG TO MOVE", "DragLR"),
            Tutorial.SwipeR => ("SWIPE RIGHT", "SwipeR"),
            Tutorial.SwipeL => ("SWIPE LEFT", "SwipeL"),
            _ => ("", ""),
        };
        return text.Length > 0;
    }
}
