using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes;

/// <summary>
/// The pieces scene code builds from: a mesh (a unit cube unless told otherwise) scaled into place with a shared
/// material, optionally solid for the character, boxes only the physics sees, and empty objects that group and place such pieces.
/// </summary>
internal static class SceneBlocks
{
    public static SceneObject Block(Transform parent, string name, Material material, Vector3 position, Vector3 size, bool solid = false, Mesh? mesh = null)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = size;
        obj.AddComponent(new MeshRenderer { mesh = mesh ?? Primitives.Cube, sharedMaterial = material });
        if (solid) obj.AddComponent(new BoxCollider());
        return obj;
    }

    /// <summary>A box only the physics sees, for a piece whose look is drawn, or put away, apart from it.</summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = size;
        obj.AddComponent(new BoxCollider());
        return obj;
    }

    public static SceneObject Group(Runtime runtime, string name, Vector3 position, Transform? parent = null, float yawDegrees = 0f)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localRotation = Quendrix.Engine.Math.MathUtil.Euler(0, yawDegrees, 0);
        return obj;
    }

    public static SceneObject Group(Transform parent, string name, Vector3 position) => Group(parent.gameObject.runtime, name, position, parent);

    /// <summary>An object of its own under <paramref name="parent"/>, placed and turned, that carries <paramref name="emitter"/>.</summary>
    public static ParticleEmitter Effect(Transform parent, string name, Vector3 position, Vector3 eulerDegrees, ParticleEmitter emitter)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localRotation = Quendrix.Engine.Math.MathUtil.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z);
        return obj.AddComponent(emitter);
    }
}
