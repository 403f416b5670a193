using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>The level's fill bar: hidden until <see cref="SA.SetFill"/> shows it, then filled to the value while a level runs.</summary>
public sealed class LevelFillBar : Component
{
    public static LevelFillBar? fillBar;

    public UIImage? image;

    protected override void OnCreated()
    {
        fillBar = this;
        gameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (SA.Hide.isGame && image is not null) image.fillAmount = Values.fillBar;
    }

    protected override void OnDestroyed()
    {
        if (fillBar == this) fillBar = null;
    }
}
