using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Gameplay;

/// <summary>Which construction site a lasting contact of the character steps, if any.</summary>
internal static class ConstructionContact
{
    /// <summary>
    /// The site of the house that <paramref name="other"/> lies under (its own object or an ancestor carries the
    /// house), while the stock has at least 1 material; otherwise none. The site itself decides whether a brick
    /// is due; the stock is not compared with its brick cost.
    /// </summary>
    public static BuildScript? SiteToBuild(Collider other)
    {
        if (ValueScript.material < 1) return null;
        return other.gameObject.GetComponentInParent<HouseNewScript>()?.build;
    }
}
