using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>Paints a panel's layer images with a colour set: background, back, front, icon and gloss slots.</summary>
public sealed class SetColor : Component
{
    public UIColors color;
    public UIImage?[]? background;
    public UIImage?[]? back;
    public UIImage?[]? front;
    public UIImage?[]? icon;
    public UIImage?[]? gloss;
    private Color[]? colors;

    protected override void OnCreated() => SetColors();

    public void Init() => SetColors();

    public void SetColors() => SetColors(color);

    /// <summary>Paints with <paramref name="set"/> this once; <see cref="color"/> stays as it is.</summary>
    public void SetColors(UIColors set)
    {
        colors = Resources.GetColors(set);
        Paint(background, colors[0]);
        Paint(back, colors[1]);
        Paint(front, colors[2]);
        Paint(icon, colors[3]);
        Paint(gloss, colors[4]);
    }

    private static void Paint(UIImage?[]? images, Color c)
    {
        if (images is null) return;
        foreach (UIImage? image in images)
        {
            if (image is not null) image.color = c;
        }
    }
}
