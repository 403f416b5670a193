/*
 * Makes the scene objects that larger models are put together from: Group gives an unscaled pivot
 * with a yaw, and Block hangs a coloured cube under a parent.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town;

/// <summary>Cubes as building blocks: a scaled unit cube with a material, optionally solid for the character.</summary>
internal static class TownBlocks
{
    public static SceneObject Block(Transform parent, string name, Material material, Vector3 position, Vector3 size, bool solid = false)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = size;
        obj.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = material });
        // The collider gets no size here; it relies on the object's scale, which already holds the
        // block's size. That scale would also stretch children, so parts belong under a Group
        // instead.
        if (solid) obj.AddComponent(new BoxCollider());
        return obj;
    }

    public static SceneObject Group(Runtime runtime, string name, Vector3 position, Transform? parent = null, float yawDegrees = 0f)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localRotation = Quendrix.Engine.Math.MathUtil.Euler(0, yawDegrees, 0);
        return obj;
    }
}
