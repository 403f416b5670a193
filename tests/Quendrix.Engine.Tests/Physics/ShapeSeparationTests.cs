/*
 * Checks the distance calculation between spheres, capsules and boxes against gaps worked out by
 * hand. Cases holds the shape pairs with their expected results, and Names feeds its keys to the
 * one test, which looks the pair up again. The helpers at the end build the shapes directly,
 * without a runtime or scene.
 */
using System.Numerics;
using Quendrix.Engine.Physics;

namespace Quendrix.Engine.Tests.Physics;

public class ShapeSeparationTests
{
    private static readonly float Root2 = MathF.Sqrt(2f);
    /// <summary>
    /// Half the diagonal of a square with side 1, which is how far a box of half size 0.5 reaches
    /// when turned by 45 degrees.
    /// </summary>
    private static readonly float HalfRoot2 = MathF.Sqrt(0.5f);

    /// <summary>
    /// Positive values are gaps and negative ones depths; the normal points from b towards a.
    /// Spheres 3 apart with radii 1 and 0.5 give 1.5. A sphere centre 0.2 below a box's top face
    /// must rise 0.2 plus its radius 0.5, hence -0.7. Interpenetrating boxes use the axis of least
    /// overlap: 0.1 along y against 0.9 along x. In the edge across edge case the turned boxes each
    /// reach half of Root2 towards the other, so 2 - Root2 remains.
    /// </summary>
    private static readonly Dictionary<string, (WorldShape a, WorldShape b, float separation, Vector3? normal)> Cases = new()
    {
        ["spheres apart"] = (Ball(Vector3.Zero, 1f), Ball(new Vector3(3f, 0f, 0f), 0.5f), 1.5f, -Vector3.UnitX),
        ["spheres overlapping"] = (Ball(Vector3.Zero, 1f), Ball(new Vector3(0f, 1f, 0f), 1f), -1f, -Vector3.UnitY),
        ["sphere over a box face"] = (Ball(new Vector3(0.3f, 3f, 0f), 0.5f), Cube(Vector3.Zero, 1f), 1.5f, Vector3.UnitY),
        ["sphere off a box edge"] = (Ball(new Vector3(2f, 2f, 0f), 0.5f), Cube(Vector3.Zero, 1f), Root2 - 0.5f, Vector3.Normalize(new Vector3(1f, 1f, 0f))),
        ["sphere centre inside a box"] = (Ball(new Vector3(0f, 0.8f, 0f), 0.5f), Cube(Vector3.Zero, 1f), -0.7f, Vector3.UnitY),
        ["sphere by a turned box's corner"] = (Ball(new Vector3(2f, 0f, 0f), 0.5f), Cube(Vector3.Zero, 1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)), 2f - Root2 - 0.5f, Vector3.UnitX),
        ["box under a sphere"] = (Cube(Vector3.Zero, 1f), Ball(new Vector3(0f, 3f, 0f), 0.5f), 1.5f, -Vector3.UnitY),
        ["capsule lying across a box"] = (Stick(new Vector3(-3f, 1.5f, 0f), new Vector3(3f, 1.5f, 0f), 0.25f), Cube(Vector3.Zero, 1f), 0.25f, Vector3.UnitY),
        ["capsule standing on a sphere"] = (Stick(new Vector3(0f, 2f, 0f), new Vector3(0f, 4f, 0f), 0.5f), Ball(Vector3.Zero, 1f), 0.5f, Vector3.UnitY),
        ["crossing capsules"] = (Stick(new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), 0.1f), Stick(new Vector3(0f, -1f, 0.3f), new Vector3(0f, 1f, 0.3f), 0.1f), 0.1f, -Vector3.UnitZ),
        ["boxes face to face"] = (Cube(Vector3.Zero, 0.5f), Cube(new Vector3(1.2f, 0f, 0f), 0.5f), 0.2f, -Vector3.UnitX),
        ["box by a turned box's edge"] = (Cube(Vector3.Zero, 0.5f), Cube(new Vector3(1.5f, 0f, 0f), 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f)), 1f - HalfRoot2, -Vector3.UnitX),
        ["boxes edge across edge"] = (
            Cube(Vector3.Zero, 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f)),
            Cube(new Vector3(0f, 2f, 0f), 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f)),
            2f - Root2, -Vector3.UnitY),
        ["boxes interpenetrating"] = (Cube(Vector3.Zero, 0.5f), Cube(new Vector3(0.1f, 0.9f, 0f), 0.5f), -0.1f, -Vector3.UnitY),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Separation_is_the_signed_gap_between_the_surfaces(string name)
    {
        (WorldShape a, WorldShape b, float expected, Vector3? normal) = Cases[name];

        float separation = ShapeSeparation.Compute(a, b, out Vector3 n, out _);

        Assert.Equal(expected, separation, 1e-4f);
        // A case with a null normal skips the direction check.
        if (normal is Vector3 expectedNormal) Assert.True(Vector3.Distance(expectedNormal, n) < 1e-3f, $"normal {n}");
        // The arguments are swapped on purpose, so the yes-or-no test must agree with the sign of
        // the separation whichever shape comes first.
        Assert.Equal(expected < 0f, ShapeSeparation.Overlap(b, a));
    }

    /// <summary>
    /// A sphere is a round shape whose two end points coincide.
    /// </summary>
    private static WorldShape Ball(Vector3 centre, float radius)
    {
        WorldShape s = default;
        s.SetRound(centre, centre, radius);
        return s;
    }

    /// <summary>
    /// The end points are the centres of the caps, so the surface reaches one radius beyond them.
    /// </summary>
    private static WorldShape Stick(Vector3 from, Vector3 to, float radius)
    {
        WorldShape s = default;
        s.SetRound(from, to, radius);
        return s;
    }

    /// <summary>
    /// Here half is the half extent on all three axes, so a cube with half 1 is 2 wide.
    /// </summary>
    private static WorldShape Cube(Vector3 centre, float half, Quaternion? rotation = null)
    {
        WorldShape s = default;
        s.SetBox(centre, rotation ?? Quaternion.Identity, new Vector3(half));
        return s;
    }
}
