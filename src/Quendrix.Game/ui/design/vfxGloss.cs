using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>A gloss streak sweeping across a button from −x to +x, easing in, then jumping back and sweeping again.</summary>
public sealed class vfxGloss : Component
{
    public Vector2 startPos;
    public Vector2 endPos;
    public Transform? tr;
    public bool startAnimate;
    public float scalar;

    private UIRect? _rect;

    protected override void OnStarted() => tr = transform;

    public void SetStart(float xPos)
    {
        startPos = new Vector2(-xPos, 0f);
        endPos = new Vector2(xPos, 0f);
        tr = transform;
        Place(startPos);
    }

    protected override void OnLateFrame()
    {
        if (!startAnimate) return;
        float t = runtime.clock.unscaledDelta;
        scalar = MathUtil.MoveTowards(scalar, 1f, 0.075f * t);
        scalar = MathUtil.Lerp(scalar, 1f, 2.25f * t);
        Place(startPos + (endPos - startPos) * MathUtil.Clamp01(scalar));
        if (scalar == 1f) scalar = 0f;
    }

    // A UI element's local position is its anchored position.
    private void Place(Vector2 position)
    {
        _rect ??= GetComponent<UIRect>() ?? gameObject.AddComponent(new UIRect());
        _rect.anchoredPosition = position;
    }
}
