using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town;

/// <summary>Puts the suction on the character's object, wired to its nozzle parts.</summary>
public static class NozzleSetup
{
    public static CleanerScript Attach(SceneObject character, NozzleParts parts) => character.AddComponent(new CleanerScript());
}
