using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>The character's building blocks: joints that animations turn and scaled cubes hung on them.</summary>
internal static class CharacterParts
{
    public static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        return obj.transform;
    }

    public static SceneObject Cube(Transform parent, string name, Material material, Vector3 position, Vector3 size) =>
        SceneBlocks.Block(parent, name, material, position, size);
}
