using Quendrix.Engine.Core;

namespace Quendrix.Game.Scenes.Town;

/// <summary>The parts of the character's nozzle that the suction needs: where cubes fly to, the top that grows in fever, and the object whose mesh swells.</summary>
public sealed record NozzleParts(Transform mouth, Transform saugTop, SceneObject nozzleMesh);
