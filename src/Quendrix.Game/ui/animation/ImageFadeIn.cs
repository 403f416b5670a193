/*
 * Drives an OpacityGroup's alpha from 0 to 1: enabling resets it and raises a flag, and each late
 * frame then moves it on.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Fades a full-screen image in each time it is shown, on unscaled time.</summary>
public sealed class ImageFadeIn : Component
{
    private OpacityGroup? canvasGroup;
    private bool animationStart;

    protected override void OnCreated()
    {
        canvasGroup = GetComponent<OpacityGroup>();
        UIRect rect = GetComponent<UIRect>() ?? gameObject.AddComponent(new UIRect());
        rect.sizeDelta = new Vector2(2f * runtime.screen.width, 2f * runtime.screen.height);
    }

    protected override void OnEnabled()
    {
        if (!Config.AnimationSettings.animationFadeInOn || canvasGroup is null) return;
        canvasGroup.alpha = 0f;
        animationStart = true;
    }

    protected override void OnLateFrame()
    {
        if (!animationStart || canvasGroup is null) return;
        // At a speed of 2 the fade takes half a second; MoveTowards stops at 1, so later frames
        // leave alpha there.
        canvasGroup.alpha = MathUtil.MoveTowards(canvasGroup.alpha, 1f, runtime.clock.unscaledDelta * Config.AnimationSettings.fadeInSpeed);
    }
}
