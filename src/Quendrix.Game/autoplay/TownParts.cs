using Quendrix.Engine.Core;

namespace Quendrix.Game.Autoplay;

/// <summary>Finds the components of a kind in a town once, when the errand first looks at that town.</summary>
internal static class TownParts
{
    public static void Gather<T>(Scene scene, List<T> into)
        where T : class
    {
        into.Clear();
        foreach (SceneObject root in scene.rootObjects) root.GetComponentsInChildren(into, includeInactive: true);
    }
}
