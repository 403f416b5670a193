using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace StandardAssets;

/// <summary>Reloads the scene behind the fade; bound to a UI control.</summary>
public sealed class ReloadScript : Component
{
    public void Reload()
    {
        SA.LoadScene(-1);
        // At once, not after the fade: no interior of the old scene may hold back a target meanwhile.
        InHouseScript.inHouse.Clear();
    }
}
