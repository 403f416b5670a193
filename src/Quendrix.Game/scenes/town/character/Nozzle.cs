using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using static Quendrix.Game.Scenes.Town.Character.CharacterParts;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>
/// The nozzle the character holds by a cross bar (the holder): a ribbed hose and on its end the head (the top that fever
/// doubles and gilds), a bulb that swells with the stock and the wide mouth with the point where cubes arrive.
/// </summary>
internal sealed record Nozzle(Transform holder, SkinnedMeshRenderer head, Transform top, Transform mouth)
{
    public static readonly Material[] Normal = [CharacterPalette.HoseBody, CharacterPalette.MouthOutside, CharacterPalette.MouthInside];
    public static readonly Material[] Gold = [CharacterPalette.Gold, CharacterPalette.GoldLight, CharacterPalette.GoldInside];

    public static Nozzle Build(Transform torso)
    {
        Transform pivot = Joint(torso, "Nozzle", CharacterAnimations.NozzleHeld);
        pivot.localRotation = MathUtil.Euler(22f, 0f, 0f);
        Cube(pivot, "Handle", CharacterPalette.Handle, Vector3.Zero, new Vector3(0.84f, 0.07f, 0.07f));
        Cube(pivot, "Grip", CharacterPalette.Handle, new Vector3(0f, 0f, 0.06f), new Vector3(0.14f, 0.14f, 0.16f));
        Transform hose = Joint(pivot, "Hose", new Vector3(0f, 0f, 0.1f));
        hose.gameObject.AddComponent(new MeshRenderer
        {
            mesh = NozzleMeshes.Hose,
            sharedMaterials = [CharacterPalette.HoseBody, CharacterPalette.HoseRib],
        });

        Transform top = Joint(pivot, "SaugTop", new Vector3(0f, 0f, 0.08f + NozzleMeshes.HoseLength));
        SkinnedMeshRenderer head = top.gameObject.AddComponent(new SkinnedMeshRenderer { sharedMesh = NozzleMeshes.Head(), sharedMaterials = Normal });
        Transform mouth = Joint(top, "Mouth", new Vector3(0f, 0f, NozzleMeshes.BulbLength + NozzleMeshes.MouthDepth - 0.07f));
        return new Nozzle(pivot, head, top, mouth);
    }
}
