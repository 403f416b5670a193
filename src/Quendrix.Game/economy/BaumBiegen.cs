using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>A tree that is also a pixel figure and bends toward the character; the nozzle takes its pixels in order.</summary>
public sealed class BaumBiegen : Component
{
}
