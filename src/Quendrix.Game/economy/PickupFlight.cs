using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Economy;

/// <summary>How wood and stone pieces fly to the character: a share of the remaining way each frame, collected close by.</summary>
internal static class PickupFlight
{
    public const float Rate = 8f;
    public const float Collected = 0.5f;

    /// <summary>One frame of a piece's flight to <paramref name="to"/>; close by, it gives its material and is put away.</summary>
    public static void Fly(Transform piece, Vector3 to, float frameTime, int material)
    {
        piece.position = Step(piece.position, to, frameTime);
        if (Vector3.Distance(piece.position, to) > Collected) return;
        ValueScript.scr?.AddMat(material);
        ResourceTally.piecesCollected++;
        piece.gameObject.SetActive(false);
    }

    private static Vector3 Step(Vector3 from, Vector3 to, float frameTime) => MathUtil.Lerp(from, to, System.Math.Clamp(frameTime * Rate, 0f, 1f));
}
