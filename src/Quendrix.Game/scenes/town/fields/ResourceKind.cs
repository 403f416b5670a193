using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Options;
using Quendrix.Game.Scenes.Town.Character;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// One kind of resource the town can grow for the character to work: the switch that chooses it, where its wholes
/// stand, how far paths keep off them, what one gathered piece is worth, how a whole is built and the tool the
/// character carries for it. <see cref="ResourceKinds.From"/> decides the town's kind once from its switches.
/// </summary>
/// <param name="buildWhole">Builds a whole under the parent at a spot, turned by a yaw in degrees, its pieces worth the piece value.</param>
internal sealed record ResourceKind(
    string name,
    Func<SceneSwitches, bool> chosen,
    IReadOnlyList<Vector3> spots,
    float clearance,
    int pieceValue,
    Func<Transform, Vector3, float, int, ResourceWhole> buildWhole,
    Action<CharacterRig> buildTool);
