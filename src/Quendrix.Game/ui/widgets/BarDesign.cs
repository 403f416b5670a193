using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Rounds a bar's corners in proportion to its height: half-circle ends when round, less for rounded and edge.</summary>
public sealed class BarDesign : Component
{
    protected override void OnStarted() => Init();

    public void Init() => SetCorner();

    public void SetCorner()
    {
        float factor = Config.DesignSettings.uiShapeDesign switch
        {
            UIShapeDesign.round => 0.5f,
            UIShapeDesign.rounded => 0.25f,
            UIShapeDesign.edge => 0.125f,
            _ => -1f,
        };
        if (factor < 0f || GetComponent<UIImage>() is not UIImage image) return;
        image.corners = CornerRadii.All(Height(image.rect) * factor);
    }

    // Before the first layout only a fixed height is known; a stretched bar has its height after one.
    private static float Height(UIRect rect) =>
        rect.anchorMin.Y == rect.anchorMax.Y ? rect.sizeDelta.Y : rect.size.Y;
}
