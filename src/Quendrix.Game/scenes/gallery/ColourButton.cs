using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>A button that takes the next colour of its list at every click.</summary>
internal sealed class ColourButton : Component, IPointerClickHandler
{
    public Color[] colours = [];

    private int _index;

    public int clicks { get; private set; }

    public void OnPointerClick(PointerEvent e)
    {
        UIImage? image = GetComponent<UIImage>();
        clicks++;
        if (image is null || colours.Length == 0) return;
        _index = (_index + 1) % colours.Length;
        image.color = colours[_index];
    }
}
