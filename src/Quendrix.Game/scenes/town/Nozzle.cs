using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using static Quendrix.Game.Scenes.Town.CharacterParts;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// The nozzle the character holds by a cross bar: a ribbed hose that swells with the stock and, on its end, the
/// wide mouth (the top that fever doubles) with the point where cubes arrive.
/// </summary>
internal sealed record Nozzle(SkinnedMeshRenderer hose, Transform top, Transform mouth)
{
    public static Nozzle Build(Transform torso)
    {
        Transform pivot = Joint(torso, "Nozzle", CharacterAnimations.NozzleHeld);
        pivot.localRotation = MathUtil.Euler(22f, 0f, 0f);
        Cube(pivot, "Handle", CharacterPalette.Handle, Vector3.Zero, new Vector3(0.84f, 0.07f, 0.07f));
        Cube(pivot, "Grip", CharacterPalette.Handle, new Vector3(0f, 0f, 0.06f), new Vector3(0.14f, 0.14f, 0.16f));

        var hoseObject = new SceneObject(torso.gameObject.runtime, "Hose", pivot);
        hoseObject.transform.localPosition = new Vector3(0f, 0f, 0.1f);
        SkinnedMeshRenderer hose = hoseObject.AddComponent(new SkinnedMeshRenderer
        {
            sharedMesh = NozzleMeshes.Hose(),
            sharedMaterials = [CharacterPalette.HoseBody, CharacterPalette.HoseRib],
        });

        Transform top = Joint(pivot, "SaugTop", new Vector3(0f, 0f, 0.08f + NozzleMeshes.HoseLength));
        top.gameObject.AddComponent(new MeshRenderer
        {
            mesh = NozzleMeshes.Mouth,
            sharedMaterials = [CharacterPalette.MouthOutside, CharacterPalette.MouthInside],
        });
        Transform mouth = Joint(top, "Mouth", new Vector3(0f, 0f, NozzleMeshes.MouthDepth - 0.05f));
        return new Nozzle(hose, top, mouth);
    }
}
