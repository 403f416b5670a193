using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Navigation;

/// <summary>
/// A footprint that blocks the grid's cells while the component is enabled on a live object, and frees
/// them when it is switched off. Overlapping obstacles count per cell, so a cell stays blocked until the
/// last one over it is off. The footprint is read from the transform when the obstacle is switched on
/// (carved at the next query or frame); to move it, switch it off and on again.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>The footprint as it was carved into the grid's current bake; freeing it walks the same cells again.</summary>
    internal NavShape carvedFootprint;

    internal bool carved;

    public NavShapeKind shape { get; set; } = NavShapeKind.Box;

    /// <summary>Centre of the footprint in the object's own space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Box size in the object's own space; y is not used.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    /// <summary>Circle radius in the object's own space, scaled by the larger of the x and z scales.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>The footprint on the ground as the transform places it now.</summary>
    public NavShape footprint
    {
        get
        {
            Vector3 world = transform.TransformPoint(center);
            Vector3 scale = Vector3.Abs(transform.lossyScale);
            if (shape == NavShapeKind.Circle) return NavShape.Circle(world, radius * MathF.Max(scale.X, scale.Z));
            Vector3 forward = transform.forward;
            Vector3 right = transform.right;
            float yaw = forward.X * forward.X + forward.Z * forward.Z > 1e-8f
                ? MathF.Atan2(forward.X, forward.Z)
                : MathF.Atan2(-right.Z, right.X);
            return NavShape.Box(world, new Vector2(size.X * scale.X, size.Z * scale.Z), yaw * MathUtil.Rad2Deg);
        }
    }

    internal override void OnAdded() => NavigationGrid.For(runtime).MakeRoom(this);

    internal override void OnRemoved() => NavigationGrid.For(runtime).FreeRoom(this);

    protected internal override void OnEnabled() => NavigationGrid.For(runtime).Add(this);

    protected internal override void OnDisabled() => NavigationGrid.For(runtime).Remove(this);
}
