namespace Quendrix.Engine.Navigation;

/// <summary>The outline of a footprint on the ground.</summary>
public enum NavShapeKind
{
    Box,
    Circle,
}
