using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.UI;

/// <summary>Lines its children up side by side, centred, <see cref="spacing"/> canvas units apart; re-placed only when their number changes.</summary>
internal sealed class HorizontalRow : Component
{
    public float spacing = 64f;

    private int _placed = -1;

    protected override void OnLateFrame()
    {
        Transform t = transform;
        int count = t.childCount;
        if (count == _placed) return;
        _placed = count;
        float start = -(count - 1) * spacing / 2f;
        for (int i = 0; i < count; i++)
        {
            if (t.GetChild(i).gameObject.GetComponent<UIRect>() is UIRect rect) rect.anchoredPosition = new Vector2(start + i * spacing, 0f);
        }
    }
}
