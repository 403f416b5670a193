using System.Numerics;

namespace Quendrix.Game.Gameplay;

/// <summary>Random points on the unit disc, for wander goals and spawn spots.</summary>
internal static class UnitDisc
{
    /// <summary>Uniform over the disc: the square root keeps the outer rings as dense as the centre.</summary>
    public static Vector2 Draw(Random random)
    {
        float radius = MathF.Sqrt((float)random.NextDouble());
        float angle = (float)random.NextDouble() * 2f * MathF.PI;
        return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }
}
