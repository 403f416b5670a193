using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>A bending part of a bendable tree; its break is shown when the nozzle takes its static copy.</summary>
public sealed class zzz : Component
{
    public void ShowBruch() { }
}
