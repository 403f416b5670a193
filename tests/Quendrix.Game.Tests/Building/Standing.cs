using Quendrix.Engine.Core;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Tests.Building;

/// <summary>The character's part in building, as the controller does it: a building step each physics step while it stands at the site with material.</summary>
internal sealed class Standing : Component
{
    public BuildScript? site;
    public bool there = true;

    protected internal override void OnPhysicsStep()
    {
        if (there && site is not null && ValueScript.material >= 1) site.ActivNext();
    }
}
