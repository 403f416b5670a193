using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Game.UI;

/// <summary>
/// With high contrast on, gives every caption of the scene that sits on a solid plate (its nearest enclosing image
/// that is at least nine tenths opaque) a dark ink where its own colour is fainter than 4.5 : 1 on that plate, once
/// the scene starts. Button captions are left to their button, which knows its face; captions over the world, and
/// on a see-through plate over it, have no plate to measure and keep their colour.
/// </summary>
internal sealed class HighContrastCaptions : Component
{
    private const float SolidPlate = 0.9f;

    protected override void OnStarted()
    {
        if (!Config.DesignSettings.highContrast) return;
        var texts = new List<UIText>();
        IReadOnlyList<SceneObject> roots = runtime.activeScene.rootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(texts, includeInactive: true);
        foreach (UIText text in texts)
        {
            if (Plate(text) is UIImage plate) text.color = CaptionContrast.Readable(text.color, plate.color, highContrast: true).WithAlpha(text.color.a);
        }
    }

    /// <summary>The solid plate <paramref name="text"/> is read on; none inside a themed button or over the world.</summary>
    public static UIImage? Plate(UIText text)
    {
        for (Transform? t = text.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ButtonScript>() is not null) return null;
            // A see-through plate takes its colour when it starts, maybe after this reads it, and shows the world behind.
            if (t.gameObject.GetComponent<TransparentImageColor>() is not null) return null;
            if (t.gameObject.GetComponent<UIImage>() is UIImage image) return image.color.a >= SolidPlate ? image : null;
        }
        return null;
    }
}
