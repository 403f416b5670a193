using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Pulses an image between two colours without end, easing at both ends; the image shows only while the effect is enabled.</summary>
public sealed class vfxGlow : Component
{
    public UIImage? image;
    public Color startColor;
    public Color endColor;
    public bool startAnimate;
    public bool animateUp = true;
    public float scalar;

    protected override void OnCreated() => image = GetComponent<UIImage>();

    // The glow lies over the face: shown only while it pulses, so a button without the effect keeps its own face.
    protected override void OnEnabled()
    {
        if (image is not null) image.enabled = true;
    }

    protected override void OnDisabled()
    {
        if (image is not null) image.enabled = false;
    }

    protected override void OnFrame()
    {
        if (!startAnimate) return;
        float t = runtime.clock.unscaledDelta;
        float target = animateUp ? 1f : 0f;
        scalar = MathUtil.Lerp(scalar, target, t);
        scalar = MathUtil.MoveTowards(scalar, target, t);
        if (scalar == target) animateUp = !animateUp;
        if (image is not null) image.color = Color.Lerp(startColor, endColor, scalar);
    }
}
