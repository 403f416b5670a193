using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>A world-axis box handed to the broad phase; only pairs with at least one mover are wanted.</summary>
internal struct BroadPhaseItem
{
    public Vector3 min;
    public Vector3 max;
    public bool mover;
}
