using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>
/// What <see cref="CharacterBuilder"/> built for others to hold on to: the controller, the torso (which the saw
/// hangs from), the right arm (whose hand holds the pickaxe) and the nozzle (which a tool puts away).
/// </summary>
public sealed record CharacterRig(PlayerScript player, Transform torso, Transform armRight, Transform nozzle);
