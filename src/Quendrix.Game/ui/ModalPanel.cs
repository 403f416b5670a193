using Quendrix.Engine.Core;

namespace Quendrix.Game.UI;

/// <summary>Marks a dialog canvas that takes the back key while it is open, so the screens under it leave the key alone.</summary>
internal sealed class ModalPanel : Component
{
    /// <summary>Whether a marked canvas is open among the objects that outlive scenes.</summary>
    public static bool AnyOpen(Runtime runtime)
    {
        IReadOnlyList<SceneObject> roots = runtime.persistentScene.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].activeInHierarchy && roots[i].GetComponent<ModalPanel>() is not null) return true;
        }
        return false;
    }
}
