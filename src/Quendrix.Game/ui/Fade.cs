using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>
/// The scene-wide cover: fades from its colour to clear when the scene starts and back before a scene
/// change. A running fade holds the loading screen's pending-operation counter.
/// </summary>
public sealed class Fade : Component
{
    public static Fade? scr;

    private UIImage? image;
    private Color color;
    private bool fadeTo0;
    public readonly Signal coveredEvent = new();
    private bool animate;
    private float alpha;

    public bool isFading => animate;
    public float currentAlpha => alpha;

    protected override void OnEnabled()
    {
        scr = this;
        image = GetComponent<UIImage>();
        StartFade(true);
    }

    /// <summary>Starts a fade: true fades to clear, false to covered.</summary>
    public void StartFade(bool fade)
    {
        // A fade started over a running one takes over its hold instead of adding a second.
        if (!animate) LoadScript.maxOperation += 1;
        fadeTo0 = fade;
        alpha = fade ? 1f : 0f;
        color = (image?.color ?? Color.black).WithAlpha(alpha);
        if (image is not null) image.color = color;
        animate = true;
    }

    protected override void OnFrame()
    {
        if (!animate) return;
        float target = fadeTo0 ? 0f : 1f;
        alpha = MathUtil.MoveTowards(alpha, target, runtime.clock.unscaledDelta * Config.AnimationSettings.fadeSceneSpeed);
        if (image is not null) image.color = color.WithAlpha(alpha);
        if (alpha != target) return;
        if (target == 0f)
        {
            animate = false;
            if (image is not null) image.raycastTarget = false;
            LoadScript.maxOperation -= 1;
        }
        else
        {
            coveredEvent.Invoke();
            coveredEvent.RemoveAllListeners();
            animate = false;
            if (image is not null) image.raycastTarget = true;
            LoadScript.maxOperation -= 1;
        }
    }

    protected override void OnDestroyed()
    {
        // Only an unfinished fade still holds the counter; releasing a finished one again would push it
        // below zero and let a later hold go unnoticed.
        if (animate) LoadScript.maxOperation -= 1;
        animate = false;
        if (scr == this) scr = null;
    }

    internal static void ResetToProcessStart() => scr = null;
}
