using System.Numerics;

namespace Quendrix.Game.Autoplay;

internal static class Ground
{
    /// <summary>A point or direction on the ground plane.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public static float Distance(Vector3 a, Vector3 b) => Flat(a - b).Length();
}
