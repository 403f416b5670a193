using Quendrix.Engine.Core;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Tests.Houses;

/// <summary>Stands in for a construction site's restore step: a site stored complete upgrades its house quietly when it starts.</summary>
internal sealed class SiteStandIn : Component
{
    public HouseNewScript house = null!;
    public bool storedComplete;

    protected internal override void OnStarted()
    {
        if (storedComplete) house.Upgrade(false);
    }
}
