using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>The loading screen's bar: its fill follows the load progress at no more than 5 per second of real time.</summary>
public sealed class LoadBar : Component
{
    public const float FillSpeed = 5f;

    private UIImage? image;

    protected override void OnStarted() => image = GetComponent<UIImage>();

    protected override void OnLateFrame()
    {
        if (image is null) return;
        image.fillAmount = MathUtil.MoveTowards(image.fillAmount, LoadScript.loadProgress, FillSpeed * runtime.clock.unscaledDelta);
    }
}
