using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.UI;

/// <summary>
/// Fades the gloss streak of a button toward the ends of its sweep, so that the streak, which travels past the
/// face, shows only over it: full at the centre, gone near the face's ends. Runs after the sweep.
/// </summary>
public sealed class GlossFade : Component
{
    /// <summary>The button's face, whose width the size class sets.</summary>
    public UIRect? face;

    public float alpha = 0.45f;
    private UIImage? _image;
    private UIRect? _rect;

    protected override void OnCreated()
    {
        _image = GetComponent<UIImage>();
        _rect = GetComponent<UIRect>();
    }

    protected override void OnLateFrame()
    {
        if (_image is null || _rect is null || face is null) return;
        float halfWidth = face.sizeDelta.X / 2f - face.sizeDelta.Y * 0.25f;
        if (halfWidth <= 0f) return;
        float across = System.Math.Abs(_rect.anchoredPosition.X) / halfWidth;
        float visible = System.Math.Clamp(1f - across * across, 0f, 1f);
        _image.color = _image.color.WithAlpha(alpha * visible);
    }
}
