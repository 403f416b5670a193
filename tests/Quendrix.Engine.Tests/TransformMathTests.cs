/*
 * Checks MathUtil's Euler, look and comparison helpers, and how Transform converts between local
 * and world space. The MathUtil theories take plain numbers and look at where axes end up or
 * whether a conversion survives a round trip, within tolerances that allow for single precision.
 * The Transform tests start from RotatedScaledPair, then write a world pose, move an ancestor or
 * change the parent, and compare the result with values worked out another way or noted
 * beforehand.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Tests;

/// <summary>The math helpers of the y-up, left-handed world, and transforms under a rotated, scaled parent.</summary>
public sealed class TransformMathTests
{
    /// <summary>
    /// The tolerance bounds the distance between the points, not each component. A NaN in either
    /// vector makes the comparison false, so it fails the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>Compared by what they do to the axes: a quaternion dot product near 1 hides tenths of a degree.</summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, string what)
    {
        // Three axes fix a rotation completely, and a quaternion and its negation, which stand for
        // the same rotation, turn them alike. A distance of 1e-4 on a unit axis is about 0.006
        // degrees.
        foreach (Vector3 axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Vector3 e = Vector3.Transform(axis, expected), a = Vector3.Transform(axis, actual);
            Assert.True(Vector3.Distance(e, a) < 1e-4f, $"{what}: {axis} turns to {a} instead of {e}");
        }
    }

    /// <summary>
    /// The numbers are pitch, yaw and roll in degrees, the vector to turn, and the result. The last
    /// two rows fix the order of the turns: up pitched by 90 becomes forward, which yaw then takes
    /// to +x, whereas yaw first would leave up alone and end at +z. Likewise roll takes right to up
    /// and pitch takes that to forward; with pitch first the result would be up.
    /// </summary>
    [Theory]
    [InlineData("yaw a quarter turn right takes forward to +x", 0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData("yaw a quarter turn left takes forward to -x", 0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData("pitch a quarter turn tips forward down", 90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData("roll a quarter turn takes right to up", 0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData("pitch applies before yaw", 90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData("roll applies before pitch", 90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    public void Euler_angles_turn_the_axes_of_the_left_handed_world(string name, float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Vector3 turned = Vector3.Transform(new Vector3(vx, vy, vz), MathUtil.Euler(x, y, z));

        AssertNear(new Vector3(ex, ey, ez), turned, 1e-5f, name);
    }

    /// <summary>
    /// ToEuler has to return angles from 0 up to 360, so 340 must not come back as -20. The pitches
    /// stay within 90 degrees of level because others have a second spelling: (100, 0, 0) is the
    /// same rotation as (80, 180, 180), and comparing angles would then reject a correct answer.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(340f, 170f, 5f)]
    [InlineData(10f, 350f, 200f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(271f, 120f, 33f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_come_back_from_the_rotation_they_make(float x, float y, float z)
    {
        Vector3 back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));

        AssertNear(new Vector3(x, y, z), back, 1e-2f, $"Euler({x}, {y}, {z})");
    }

    [Theory]
    [InlineData("level", 0f, 30f, 20f)]
    [InlineData("steep", 80f, 30f, 20f)]
    [InlineData("very steep", 89.5f, 30f, 20f)]
    [InlineData("nearly straight down", 89.9f, 30f, 20f)]
    [InlineData("straight down", 90f, 30f, 20f)]
    [InlineData("straight up", 270f, 30f, 20f)]
    public void Reading_euler_angles_and_writing_them_back_keeps_the_rotation(string name, float x, float y, float z)
    {
        // At a pitch of 90 or 270, yaw and roll turn about the same line and only their
        // combination can be recovered. The angles may therefore differ from those put in, so the
        // rotations are compared instead.
        Quaternion q = MathUtil.Euler(x, y, z);

        Quaternion again = MathUtil.Euler(MathUtil.ToEuler(q));

        AssertSameRotation(q, again, name);
    }

    [Theory]
    [InlineData("forward", 0f, 0f, 1f)]
    [InlineData("right", 1f, 0f, 0f)]
    [InlineData("back", 0f, 0f, -1f)]
    [InlineData("diagonal up", 1f, 1f, 1f)]
    [InlineData("nearly back, slightly up", 0f, 0.001f, -1f)]
    [InlineData("straight up", 0f, 1f, 0f)]
    [InlineData("straight down", 0f, -5f, 0f)]
    public void Look_rotation_points_forward_along_the_direction_and_stays_upright(string name, float x, float y, float z)
    {
        // Passed on without normalizing, so the rows with lengths other than 1, such as (0, -5,
        // 0), also show that length does not matter.
        var direction = new Vector3(x, y, z);

        Quaternion look = MathUtil.LookRotation(direction);

        AssertNear(Vector3.Normalize(direction), MathUtil.Forward(look), 1e-5f, $"{name}: forward");
        Vector3 right = MathUtil.Right(look);
        Assert.True(MathF.Abs(Vector3.Dot(right, MathUtil.Forward(look))) < 1e-5f, $"{name}: right is square to forward");
        // Straight up or down, the cross product with +y is zero and no level right exists, so
        // those rows only need a forward and a right square to it. The row that is slightly up has
        // a Y of about 0.001 and gets the full checks.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.999f)
        {
            Assert.True(MathF.Abs(right.Y) < 1e-5f, $"{name}: right {right} stays level");
            Assert.True(MathUtil.Up(look).Y > 0f, $"{name}: up {MathUtil.Up(look)} points up");
            // The order of the operands matters: +y cross +z is +x, which is right when facing
            // forward; swapped, it would be left.
            AssertNear(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), right, 1e-5f, $"{name}: right is to the right of forward, looking down +y");
        }
    }

    /// <summary>
    /// The limit is exclusive and applies to the distance. Three parts of 0.5e-5 are 0.87e-5 apart
    /// and count as equal, while two parts of 0.8e-5 are 1.13e-5 apart and do not, although a
    /// comparison part by part would accept them.
    /// </summary>
    [Theory]
    [InlineData("well inside", 0.9e-5f, 0f, 0f, true)]
    [InlineData("just inside", 0f, -0.999e-5f, 0f, true)]
    [InlineData("exactly 1e-5 apart", 0f, 0f, 1e-5f, false)]
    [InlineData("just outside", 1.001e-5f, 0f, 0f, false)]
    [InlineData("inside on a diagonal", 0.5e-5f, 0.5e-5f, 0.5e-5f, true)]
    [InlineData("each part inside but the distance outside", 0.8e-5f, 0.8e-5f, 0f, false)]
    public void Vectors_are_approximately_equal_below_a_distance_of_1e_5(string name, float dx, float dy, float dz, bool expected)
    {
        // Offsets from the origin, so that they are held without the rounding an addition to a larger vector adds.
        var offset = new Vector3(dx, dy, dz);

        Assert.True(expected == MathUtil.Approximately(Vector3.Zero, offset), $"{name}: {offset.Length()} apart");
        Assert.True(expected == MathUtil.Approximately(offset, Vector3.Zero), $"{name}: the other way round");
    }

    /// <summary>
    /// The parent's scale is the same on each axis; an uneven one above a rotated child would shear
    /// it, which a position, rotation and scale cannot express. The child's own scale is left at
    /// its default.
    /// </summary>
    private static (Transform parent, Transform child) RotatedScaledPair()
    {
        var runtime = new Runtime();
        var parent = new SceneObject(runtime, "Parent").transform;
        parent.localPosition = new Vector3(3, -2, 5);
        parent.localRotation = MathUtil.Euler(10, 40, -25);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject(runtime, "Child", parent).transform;
        child.localPosition = new Vector3(1, 0.5f, -2);
        child.localRotation = MathUtil.Euler(0, 30, 0);
        return (parent, child);
    }

    [Fact]
    public void World_and_local_positions_and_rotations_round_trip_under_a_rotated_scaled_parent()
    {
        var (parent, child) = RotatedScaledPair();
        var world = new Vector3(-4, 7, 0.5f);
        Quaternion worldRotation = MathUtil.Euler(20, -75, 5);

        // Rotation is written after position, so reading the position back also shows that turning
        // the child does not shift it.
        child.position = world;
        child.rotation = worldRotation;

        AssertNear(world, child.position, 1e-4f, "world position written and read back");
        AssertSameRotation(worldRotation, child.rotation, "world rotation written and read back");
        AssertNear(world, parent.TransformPoint(child.localPosition), 1e-4f, "the parent maps the child's local position to its world position");
        AssertNear(child.localPosition, parent.InverseTransformPoint(world), 1e-4f, "and back");
        Vector3 direction = Vector3.Normalize(new Vector3(1, 2, 3));
        AssertNear(direction, parent.InverseTransformDirection(parent.TransformDirection(direction)), 1e-5f, "a direction there and back");
        AssertNear(MathUtil.Forward(worldRotation), child.forward, 1e-5f, "the child's forward follows its world rotation");
    }

    [Fact]
    public void A_child_follows_when_an_ancestor_moves_after_its_position_was_read()
    {
        var (parent, child) = RotatedScaledPair();
        var grandchild = new SceneObject(parent.gameObject.runtime, "Grandchild", child).transform;
        grandchild.localPosition = new Vector3(0, 0, 1);
        // Gives a cached world matrix the chance to be filled, so a change two levels up that
        // failed to reach it would show below as an old position.
        _ = grandchild.position;

        parent.position += new Vector3(10, 0, 0);
        parent.localScale = new Vector3(1, 1, 1);

        // Builds the position by hand in the parent's space: the child's 30 degree yaw turns (0,
        // 0, 1) into (0.5, 0, 0.866), and adding (1, 0.5, -2) gives (1.5, 0.5, -1.134). The
        // child's scale can be left out because it is 1.
        AssertNear(parent.TransformPoint(child.localPosition + Vector3.Transform(grandchild.localPosition, child.localRotation)),
            grandchild.position, 1e-4f, "grandchild after its grandparent moved and shrank");
    }

    [Theory]
    [InlineData("keeping the world pose", true)]
    [InlineData("keeping the local pose", false)]
    public void Reparenting_keeps_the_pose_it_is_asked_to_keep(string name, bool worldPositionStays)
    {
        var (parent, child) = RotatedScaledPair();
        var other = new SceneObject(parent.gameObject.runtime, "Other").transform;
        other.localPosition = new Vector3(-1, 4, 2);
        other.localRotation = MathUtil.Euler(0, -60, 15);
        other.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        Vector3 worldBefore = child.position;
        Quaternion rotationBefore = child.rotation;
        Vector3 localBefore = child.localPosition;

        child.SetParent(other, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(worldBefore, child.position, 1e-4f, $"{name}: world position");
            AssertSameRotation(rotationBefore, child.rotation, $"{name}: world rotation");
            // The old parent's 2 times the child's 1. Under the new parent's 0.5 the child's local
            // scale has to become 4 to keep this.
            AssertNear(new Vector3(2, 2, 2), child.lossyScale, 1e-4f, $"{name}: world scale");
        }
        else
        {
            // Much tighter than the world checks, because the local position should be left as it
            // was, not recalculated.
            AssertNear(localBefore, child.localPosition, 1e-6f, $"{name}: local position");
            AssertNear(other.TransformPoint(localBefore), child.position, 1e-4f, $"{name}: placed by the new parent");
        }
    }
}
