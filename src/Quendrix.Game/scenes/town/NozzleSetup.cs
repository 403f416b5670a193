using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town;

/// <summary>Puts the suction on the character's object, wired to its nozzle parts.</summary>
public static class NozzleSetup
{
    /// <summary>
    /// The suction sits on the character's own object so that it hears the same trigger contacts as the
    /// character. Pixels fly to <see cref="NozzleParts.mouth"/>; the nozzle mesh swells through blend shape 0
    /// of the skinned renderer on <see cref="NozzleParts.nozzleMesh"/> (without one the fullness is kept but
    /// not shown).
    /// </summary>
    public static CleanerScript Attach(SceneObject character, NozzleParts parts) =>
        character.AddComponent(new CleanerScript
        {
            point = parts.mouth,
            meshRenderer = parts.nozzleMesh.GetComponent<SkinnedMeshRenderer>(),
        });
}
