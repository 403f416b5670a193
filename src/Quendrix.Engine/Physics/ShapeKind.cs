/*
 * Tells WorldShape users whether the core segment or box axes apply.
 */
namespace Quendrix.Engine.Physics;

internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
