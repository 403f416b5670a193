using System.Numerics;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Economy;

/// <summary>How wood and stone pieces fly to the character: a share of the remaining way each frame, collected close by.</summary>
internal static class PickupFlight
{
    public const float Rate = 8f;
    public const float Collected = 0.5f;

    public static Vector3 Step(Vector3 from, Vector3 to, float frameTime) => MathUtil.Lerp(from, to, System.Math.Clamp(frameTime * Rate, 0f, 1f));
}
