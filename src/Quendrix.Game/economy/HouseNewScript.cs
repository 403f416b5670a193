using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>A house: its construction site and, later, its finished form and furniture.</summary>
public sealed class HouseNewScript : Component
{
    public BuildScript? build;
}
