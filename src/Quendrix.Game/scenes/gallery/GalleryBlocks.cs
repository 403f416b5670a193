using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Drawn pieces the exhibits are built from.</summary>
internal static class GalleryBlocks
{
    /// <summary>A mesh at <paramref name="position"/> in <paramref name="parent"/>, scaled to <paramref name="size"/>; a cube unless told otherwise.</summary>
    public static SceneObject Block(Transform parent, string name, Material material, Vector3 position, Vector3 size, Mesh? mesh = null)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = size;
        obj.AddComponent(new MeshRenderer { mesh = mesh ?? Primitives.Cube, sharedMaterial = material });
        return obj;
    }

    /// <summary>An empty object that groups and places the pieces of one exhibit.</summary>
    public static SceneObject Group(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        return obj;
    }
}
