using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.UI;

/// <summary>
/// Makes a text a place a click reaches without doing anything, so tools that list what can be reached (a screen
/// reader, the UI dump) read it out: for texts a player needs, such as an address to type.
/// </summary>
internal sealed class SpokenText : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent e) { }

    /// <summary>Wraps the area <paramref name="layout"/> places on <paramref name="parent"/> as a text spoken as <paramref name="caption"/>.</summary>
    public static SceneObject Area(Transform parent, string name, string caption, Action<UIRect> layout)
    {
        UIImage area = Ui.Image(parent, name, new Quendrix.Engine.Math.Color(1f, 1f, 1f, 0f), layout, catchesTouches: true);
        area.gameObject.AddComponent(new AccessibleName { caption = caption, role = AccessibleRole.Text });
        area.gameObject.AddComponent(new SpokenText());
        return area.gameObject;
    }
}
