using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>A named group of a figure's pixels, for finding them while building figures; play reads only the figure's pixel list.</summary>
public sealed class BodyPart
{
    public string name = "";
    public Transform? part;
    public Transform[] pixels = [];

    /// <summary>Takes the name and the children, in child order, from <see cref="part"/>.</summary>
    public void SetValues()
    {
        if (part is null) return;
        name = part.gameObject.name;
        var children = new Transform[part.childCount];
        for (int i = 0; i < children.Length; i++) children[i] = part.GetChild(i);
        pixels = children;
    }
}
