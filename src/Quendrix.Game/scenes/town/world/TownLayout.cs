using System.Numerics;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>
/// Where things are in the town: a 90 × 90 ground, two main streets crossing at the origin and a ring
/// street at ±22; the blocks between them hold the houses, the sell pad and the park.
/// </summary>
internal static class TownLayout
{
    public const float GroundSize = 90f;
    public const float Ring = 22f;
    public const float MainStreetWidth = 6f;
    public const float RingStreetWidth = 5f;

    public static readonly float[] Crossings = { -Ring, 0f, Ring };

    /// <summary>Where the character stands when the town starts: on the main street, south of the centre.</summary>
    public static readonly Vector3 CharacterStart = new(0, 0, -8);

    /// <summary>The sell pad, on the pavement corner south-east of the centre.</summary>
    public static readonly Vector3 SellPad = new(7.5f, 0, -7.5f);

    /// <summary>The four inner blocks' centres; houses are built there.</summary>
    public static readonly Vector3[] InnerBlocks =
    {
        new(-11, 0, 11), new(11, 0, 11), new(-11, 0, -11), new(11, 0, -11),
    };

    public const int NorthWest = 0;
    public const int NorthEast = 1;
    public const int SouthWest = 2;
    public const int SouthEast = 3;

    /// <summary>A house's place: the centre of inner block <paramref name="block"/>, moved by the nudge.</summary>
    public static Vector3 Lot(int block, float nudgeX, float nudgeZ) => InnerBlocks[block] + new Vector3(nudgeX, 0f, nudgeZ);
}
