using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// Pops a panel up from nothing each time it is enabled: to its own scale (<see cref="AnimationStyle.PopupUpOnly"/>),
/// or past it by the overshoot and back (<see cref="AnimationStyle.Popup"/>); with <see cref="AnimationStyle.Fade"/> it
/// stands at its own scale and fades in instead. On unscaled time, so it runs in a pause.
/// </summary>
public sealed class AnimationPopup : Component
{
    private Transform? tr;
    private Vector3 currentScale;
    private bool startAnimation;
    private bool animationUp;
    private OpacityGroup? fade;

    protected override void OnCreated()
    {
        tr = transform;
        currentScale = tr.localScale;
    }

    protected override void OnEnabled()
    {
        startAnimation = true;
        animationUp = true;
        if (Config.AnimationSettings.animationStyle == AnimationStyle.Fade)
        {
            fade ??= GetComponent<OpacityGroup>() ?? gameObject.AddComponent(new OpacityGroup());
            fade.alpha = 0f;
            transform.localScale = currentScale;
            return;
        }
        transform.localScale = Vector3.Zero;
    }

    protected override void OnLateFrame()
    {
        if (tr is null || !startAnimation) return;
        switch (Config.AnimationSettings.animationStyle)
        {
            case AnimationStyle.Popup:
                Vector3 target = animationUp ? currentScale * Config.AnimationSettings.animationPopupScaleUp : currentScale;
                if (!Step(target)) return;
                if (animationUp)
                {
                    animationUp = false;
                }
                else
                {
                    startAnimation = false;
                    animationUp = true;
                }
                break;
            case AnimationStyle.PopupUpOnly:
                if (animationUp && Step(currentScale)) startAnimation = false;
                break;
            case AnimationStyle.Fade:
                if (fade is null) break;
                fade.alpha += runtime.clock.unscaledDelta * Config.AnimationSettings.fadeInSpeed;
                if (fade.alpha >= 1f) startAnimation = false;
                break;
        }
    }

    // An eased move and a steady one, so the scale arrives in a bounded time; true on arrival.
    private bool Step(Vector3 target)
    {
        float k = runtime.clock.unscaledDelta * Config.AnimationSettings.popupSpeed;
        Vector3 scale = tr!.localScale;
        scale += (target - scale) * MathUtil.Clamp01(k);
        scale = MathUtil.MoveTowards(scale, target, k);
        tr.localScale = scale;
        return MathUtil.Approximately(scale, target);
    }
}
