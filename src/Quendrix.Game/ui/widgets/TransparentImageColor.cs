/*
 * Init looks up the image on the same object and colours it; SetImageColor alone repaints that
 * stored image, so it does nothing before Init.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Paints an image with the design's transparent colour.</summary>
public sealed class TransparentImageColor : Component
{
    private UIImage? thisImage;

    protected override void OnStarted() => Init();

    public void Init()
    {
        thisImage = GetComponent<UIImage>();
        SetImageColor();
    }

    public void SetImageColor()
    {
        if (thisImage is not null) thisImage.color = Resources.GetTransparentImageColor();
    }
}
