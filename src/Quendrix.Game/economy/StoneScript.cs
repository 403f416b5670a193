using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>A stone the character can break with the pickaxe (with the pickaxe switch on). Breaking comes later; this is the contract.</summary>
public sealed class StoneScript : Component
{
}
