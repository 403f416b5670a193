using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>A house interior the character can walk into. The house entry itself comes with the houses.</summary>
public sealed class InHouseScript : Component
{
    /// <summary>The interiors the character is in now; while it is not empty no new target is taken.</summary>
    public static readonly List<InHouseScript> inHouse = new();
}
