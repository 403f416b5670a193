/*
 * Describes when overlapping volumes report to each other, to whom and in what order. Each test
 * places volumes, attaches ContactLog components, steps the runtime and compares the journals with
 * exact lines of frame, phase, other object and receiver. Some tests give several logs one shared
 * journal, because only that shows the order between receivers. Bodies are mostly kinematic, so
 * gravity does not pull an overlap apart.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void A_volume_passing_through_a_trigger_enters_once_stays_every_step_and_leaves_once()
    {
        Runtime rt = NewRuntime();
        BoxCollider gate = StaticBox(rt, "gate", Vector3.Zero, Vector3.One, trigger: true);
        ContactLog gateLog = gate.gameObject.AddComponent<ContactLog>();
        // At speed 6 the ball advances 0.1 a step. The odd 0.05 in the start keeps it off the
        // exact limit of 0.8: it is at -0.85 after step 12 and at -0.75 after step 13, then at
        // 0.75 after step 28 and at 0.85 after step 29.
        RigidBody ball = Ball(rt, "ball", new Vector3(-2.05f, 0f, 0f), radius: 0.3f);
        ball.useGravity = false;
        ball.velocity = new Vector3(6f, 0f, 0f);
        ContactLog ballLog = ball.gameObject.AddComponent<ContactLog>();

        Run(rt, 40);

        // After step k the ball is at −2.05 + 0.1·k; it overlaps the unit box while |x| < 0.8, steps 13 to 28.
        var expected = new List<string> { "13 entered ball @gate" };
        for (int k = 14; k <= 28; k++) expected.Add($"{k} stays ball @gate");
        expected.Add("29 left ball @gate");
        Assert.Equal(expected, gateLog.journal);
        // The ball must hear of the same phases in the same frames, with the two names exchanged.
        Assert.Equal(expected.Select(e => e.Replace("ball @gate", "gate @ball", StringComparison.Ordinal)), ballLog.journal);
    }

    /// <summary>
    /// A pair reports when at least one volume is a trigger and at least one belongs to a body. Two
    /// static volumes fail for want of a body, and two solid ones for want of a trigger, whatever
    /// else they have.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Pairings => new()
    {
        // name, first has a body, first is a trigger, second has a body, second is a trigger, reported
        { "body's solid volume in a static trigger", true, false, false, true, true },
        { "body's trigger over a static solid volume", true, true, false, false, true },
        { "trigger with trigger", true, true, false, true, true },
        { "two bodies, one trigger", true, true, true, false, true },
        { "static trigger and static solid volume", false, true, false, false, false },
        { "static trigger and static trigger", false, true, false, true, false },
        { "two solid volumes of bodies", true, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void Overlapping_volumes_report_only_with_a_trigger_and_a_body(
        string name, bool firstBody, bool firstTrigger, bool secondBody, bool secondTrigger, bool reported)
    {
        _ = name;
        Runtime rt = NewRuntime();
        ContactLog first = Volume(rt, "first", new Vector3(0f, 2f, 0f), firstBody, firstTrigger);
        ContactLog second = Volume(rt, "second", new Vector3(0.5f, 2f, 0f), secondBody, secondTrigger);

        // A single step is enough, since an overlap that exists from the start is reported as
        // entered in frame 1.
        Run(rt, 1);

        Assert.Equal(reported ? new[] { "1 entered second @first" } : [], first.journal);
        Assert.Equal(reported ? new[] { "1 entered first @second" } : [], second.journal);
    }

    [Fact]
    public void Two_volumes_of_one_body_never_report_to_each_other()
    {
        Runtime rt = NewRuntime();
        SceneObject character = Place(rt, "character", new Vector3(0f, 2f, 0f));
        character.AddComponent<CapsuleCollider>();
        // The sphere encloses the capsule and also reaches down to y = -1, so the empty journal
        // shows that the ground sends no report either.
        character.AddComponent<SphereCollider>(s => { s.radius = 3f; s.isTrigger = true; });
        character.AddComponent<RigidBody>(b => b.isKinematic = true);
        ContactLog log = character.AddComponent<ContactLog>();

        Run(rt, 3);

        Assert.Empty(log.journal);
    }

    [Fact]
    public void A_volume_on_a_child_of_the_body_reports_to_its_own_object_and_to_the_body_object()
    {
        Runtime rt = NewRuntime();
        SceneObject character = Place(rt, "character", new Vector3(0f, 2f, 0f));
        character.AddComponent<RigidBody>(b => b.isKinematic = true);
        SceneObject sensor = Place(rt, "sensor", new Vector3(0f, 2f, 0f), character.transform);
        sensor.AddComponent<SphereCollider>(s => s.isTrigger = true);
        BoxCollider crate = StaticBox(rt, "crate", new Vector3(0.7f, 2f, 0f), Vector3.One);
        var journal = new List<string>();
        character.AddComponent<ContactLog>(l => l.journal = journal);
        sensor.AddComponent<ContactLog>(l => l.journal = journal);
        crate.gameObject.AddComponent<ContactLog>(l => l.journal = journal);

        Run(rt, 2);

        // For the sensor's side the volume's own object hears first and then the object holding
        // the body; the crate follows. The crate is told of the sensor, the object that carries
        // the volume, and not of the character.
        Assert.Equal(
            new[]
            {
                "1 entered crate @sensor", "1 entered crate @character", "1 entered sensor @crate",
                "2 stays crate @sensor", "2 stays crate @character", "2 stays sensor @crate",
            },
            journal);
        // The volume finds its body on the parent object, which is why the character is told at
        // all.
        Assert.Same(character.GetComponent<RigidBody>(), sensor.GetComponent<SphereCollider>()!.attachedBody);
    }

    public static TheoryData<string> KinematicMoves => new() { "MovePosition", "position" };

    [Theory]
    [MemberData(nameof(KinematicMoves))]
    public void A_kinematic_body_moved_by_code_enters_a_trigger_in_the_next_step(string move)
    {
        Runtime rt = NewRuntime();
        ContactLog zone = StaticBox(rt, "zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true)
            .gameObject.AddComponent<ContactLog>();
        RigidBody cart = Ball(rt, "cart", new Vector3(10f, 1f, 0f));
        cart.isKinematic = true;
        // These two frames pass with the cart far outside the zone, so the entry has to come in
        // frame 3.
        Run(rt, 2);

        if (move == "MovePosition") cart.MovePosition(new Vector3(0.5f, 1f, 0f));
        else cart.position = new Vector3(0.5f, 1f, 0f);
        Run(rt, 2);

        Assert.Equal(new[] { "3 entered cart @zone", "4 stays cart @zone" }, zone.journal);
        // The exact comparison holds because a kinematic body is moved neither by gravity nor by
        // contacts.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), cart.position);
    }

    [Fact]
    public void Moving_from_one_trigger_into_another_in_one_step_reports_the_leaving_first()
    {
        Runtime rt = NewRuntime();
        var journal = new List<string>();
        // Both triggers write into one journal, otherwise the order of leaving and entering could
        // not be seen.
        StaticBox(rt, "first", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true).gameObject.AddComponent<ContactLog>(l => l.journal = journal);
        StaticBox(rt, "second", new Vector3(5f, 1f, 0f), Vector3.One, trigger: true).gameObject.AddComponent<ContactLog>(l => l.journal = journal);
        RigidBody walker = Ball(rt, "walker", new Vector3(0f, 1f, 0f), radius: 0.2f);
        walker.isKinematic = true;
        Run(rt, 1);
        journal.Clear();

        // The jump from 0 to 5 ends one contact and begins another in the same step, and the old
        // one must be reported first.
        walker.MovePosition(new Vector3(5f, 1f, 0f));
        Run(rt, 1);

        Assert.Equal(new[] { "2 left walker @first", "2 entered walker @second" }, journal);
    }

    [Fact]
    public void Growing_a_trigger_sphere_reaches_further_from_the_next_step_and_shrinking_it_leaves()
    {
        Runtime rt = NewRuntime();
        RigidBody character = Ball(rt, "character", new Vector3(0f, 1f, 0f), radius: 3f);
        character.isKinematic = true;
        SphereCollider reach = character.GetComponent<SphereCollider>()!;
        reach.isTrigger = true;
        // The figure's near face is at x = 4 - 0.5 = 3.5, so a radius of 3 falls short and a
        // radius of 5 reaches it.
        ContactLog figure = StaticBox(rt, "figure", new Vector3(4f, 1f, 0f), Vector3.One).gameObject.AddComponent<ContactLog>();
        Run(rt, 2);
        Assert.Empty(figure.journal);

        reach.radius = 5f;
        Run(rt, 1);
        // Shrinking separates the surfaces, so the contact ends with a "left" report, unlike
        // switching the volume off, which ends it silently.
        reach.radius = 3f;
        Run(rt, 1);

        Assert.Equal(new[] { "3 entered character @figure", "4 left character @figure" }, figure.journal);
    }

    [Fact]
    public void A_volume_grows_with_the_scale_of_its_ancestors()
    {
        Runtime rt = NewRuntime();
        SceneObject holder = Place(rt, "holder", new Vector3(0f, 1f, 0f));
        holder.transform.localScale = new Vector3(3f, 3f, 3f);
        // The probe's own scale is untouched; the factor of 3 comes from the holder alone.
        SceneObject probe = Place(rt, "probe", new Vector3(0f, 1f, 0f), holder.transform);
        probe.AddComponent<SphereCollider>(s => { s.radius = 0.5f; s.isTrigger = true; });
        probe.AddComponent<RigidBody>(b => b.isKinematic = true);
        ContactLog post = StaticBox(rt, "post", new Vector3(1.4f, 1f, 0f), new Vector3(0.2f, 1f, 0.2f)).gameObject.AddComponent<ContactLog>();

        Run(rt, 1);

        // Radius 0.5 × 3 reaches x = 1.5, past the post's near face at 1.3; unscaled it would stop at 0.5.
        Assert.Equal(new[] { "1 entered probe @post" }, post.journal);
    }

    /// <summary>
    /// Gives the object its own journal, so the pairing test can check the two receivers
    /// separately. A body is made kinematic to hold the overlap in place.
    /// </summary>
    private static ContactLog Volume(Runtime rt, string name, Vector3 at, bool body, bool trigger)
    {
        SceneObject o = Place(rt, name, at);
        o.AddComponent<SphereCollider>(s => s.isTrigger = trigger);
        if (body) o.AddComponent<RigidBody>(b => { b.isKinematic = true; });
        return o.AddComponent<ContactLog>();
    }
}
