/*
 * Checks that a volume notices changes made to things it depends on: its own shape, the nodes
 * above it and the bodies on them. The first test lets a trigger rest away from a probe for a few
 * steps, applies one change and expects a single contact report in the very next frame. The second
 * switches, destroys and detaches bodies and notes after each stage which one the volume names as
 * its own. Scenes are built and stepped with the helpers of PhysicsScene.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

/// <summary>Volumes keep their world shape and their body between steps: every change they depend on must still reach them.</summary>
public class VolumeUpkeepTests
{
    public static TheoryData<string> Changes => new()
    {
        "parent moved", "parent turned", "parent scaled", "grandparent moved", "put under a moved node", "centre", "size",
    };

    // A static trigger box, thin across x and long along z, 3 m along x from a kinematic probe at the origin, under
    // two holders; each change brings it over the probe after it has been measured where it stood for a few steps.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_static_volume_is_measured_again_after_any_change_it_depends_on(string change)
    {
        Runtime rt = NewRuntime();
        RigidBody probe = Ball(rt, "probe", new Vector3(0f, 1f, 0f), radius: 0.25f);
        probe.isKinematic = true;
        SceneObject grandparent = Place(rt, "grandparent", Vector3.Zero);
        SceneObject parent = Place(rt, "parent", new Vector3(3f, 1f, 0f), grandparent.transform);
        SceneObject elsewhere = Place(rt, "elsewhere", new Vector3(-3f, 0f, 0f));
        SceneObject zone = Place(rt, "zone", new Vector3(3f, 1f, 0f), parent.transform);
        BoxCollider box = zone.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(0.2f, 0.2f, 6.4f);
        });
        ContactLog log = zone.AddComponent<ContactLog>();
        // These steps let the volume be measured at its first place; without them a stale
        // measurement could not show up.
        Run(rt, 3);
        Assert.Empty(log.journal);

        switch (change)
        {
            case "parent moved": parent.transform.position = new Vector3(0f, 1f, 0f); break;
            // A quarter turn lays the box along x: from x = -0.2 to 6.2.
            case "parent turned": parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); break;
            // The 0.2 width becomes 6.4 around x = 3, so the box reaches from -0.2 to 6.2 and
            // covers the probe's centre.
            case "parent scaled": parent.transform.localScale = new Vector3(32f, 1f, 1f); break;
            case "grandparent moved": grandparent.transform.position = new Vector3(-3f, 0f, 0f); break;
            case "put under a moved node":
                // Keeping the local offset, which is zero because zone stands where its parent
                // does, puts zone at elsewhere; the next line then carries both to the probe.
                zone.transform.SetParent(elsewhere.transform, worldPositionStays: false);
                elsewhere.transform.position = new Vector3(0f, 1f, 0f);
                break;
            case "centre": box.center = new Vector3(-3f, 0f, 0f); break;
            // Reaches 3.1 to each side of x = 3, from -0.1 to 6.1, again over the probe.
            case "size": box.size = new Vector3(6.2f, 0.2f, 6.4f); break;
        }
        long changedIn = rt.clock.frameCount + 1;
        Run(rt, 1);

        Assert.Equal(new[] { $"{changedIn} entered probe @zone" }, log.journal);
    }

    [Fact]
    public void A_volume_belongs_to_the_nearest_body_switched_on_above_it_as_bodies_come_and_go()
    {
        Runtime rt = NewRuntime();
        SceneObject top = Place(rt, "top", Vector3.Zero);
        SceneObject middle = Place(rt, "middle", Vector3.Zero, top.transform);
        SceneObject leaf = Place(rt, "leaf", Vector3.Zero, middle.transform);
        // The volume exists before any body does, so it has to find bodies added above it later.
        SphereCollider volume = leaf.AddComponent<SphereCollider>(s => s.isTrigger = true);
        RigidBody outer = top.AddComponent<RigidBody>(b => b.isKinematic = true);
        RigidBody first = middle.AddComponent<RigidBody>(b => b.isKinematic = true);
        RigidBody second = middle.AddComponent<RigidBody>(b => b.isKinematic = true);
        var seen = new List<string>();
        // Both bodies on middle report the same name, so the second one is marked to tell them
        // apart.
        void Look() => seen.Add(volume.attachedBody is { } b ? $"{b.name}{(b == second ? " second" : "")}" : "none");

        Look();
        // With the first off, the second on the same node takes over; only when both are off does
        // the search climb to top.
        first.enabled = false;
        Look();
        second.enabled = false;
        Look();
        first.enabled = true;
        Look();
        first.enabled = false;
        outer.enabled = false;
        Look();
        // Switched on and then destroyed: with first and outer off, a volume still holding on to
        // this body would report it instead of "none".
        second.enabled = true;
        SceneObject.Destroy(second);
        Run(rt, 1);
        Look();
        // Once detached, leaf has no body above it, so switching outer on must not bring it back.
        leaf.transform.SetParent(null);
        outer.enabled = true;
        Look();

        Assert.Equal(new[] { "middle", "middle second", "top", "middle", "none", "none", "none" }, seen);
    }
}
