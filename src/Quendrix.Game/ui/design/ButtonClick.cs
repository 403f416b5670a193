using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// A themed button's touch: shrinks while pressed, springs back on release, calls its handlers on a click
/// (press and release on the button) and plays a light haptic at the press, a medium one at the click. It
/// runs on unscaled time, so it works while the game is paused.
/// </summary>
public sealed class ButtonClick : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly Signal onClick = new();
    public bool animateUp;
    public Transform? tr;
    public Vector3 currentScale;
    public bool firstDown;
    public bool startAnimate;
    public bool oneTime;
    public bool once;

    protected override void OnStarted() => tr = transform;

    protected override void OnEnabled() => firstDown = false;

    public void OnPointerDown(PointerEvent e)
    {
        if (!firstDown)
        {
            currentScale = transform.localScale;
            firstDown = true;
        }
        startAnimate = true;
        animateUp = false;
        SA.PlayHaptic(SA.LightImpact);
    }

    public void OnPointerUp(PointerEvent e) => animateUp = true;

    public void OnPointerClick(PointerEvent e) => CallFunction();

    public void CallFunction()
    {
        if (oneTime && once) return;
        onClick.Invoke();
        SA.PlayHaptic(SA.MediumImpact);
        once = true;
    }

    protected override void OnLateFrame()
    {
        if (!startAnimate) return;
        Transform node = tr ?? transform;
        float step = 3f * runtime.clock.unscaledDelta;
        if (!animateUp)
        {
            node.localScale = MathUtil.MoveTowards(node.localScale, currentScale * Config.AnimationSettings.animationPopupScaleDown, step);
            return;
        }
        node.localScale = MathUtil.MoveTowards(node.localScale, currentScale, step);
        if (MathUtil.Approximately(node.localScale, currentScale))
        {
            animateUp = false;
            startAnimate = false;
        }
    }
}
