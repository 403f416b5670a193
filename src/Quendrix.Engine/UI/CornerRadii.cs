namespace Quendrix.Engine.UI;

/// <summary>Per-corner radii of a rounded rectangle, in canvas units.</summary>
public readonly record struct CornerRadii(float topLeft, float topRight, float bottomRight, float bottomLeft)
{
    public static CornerRadii All(float radius) => new(radius, radius, radius, radius);
    public bool isZero => topLeft <= 0 && topRight <= 0 && bottomRight <= 0 && bottomLeft <= 0;
}
