/*
 * Checks what contact reports follow when a touching pair is broken by switching, hiding or
 * destroying instead of by moving apart. Each test builds an Overlap, which steps the runtime to
 * frame 2 so that the contact already exists and then empties the shared journal. The test next
 * changes one object, steps on and compares what the two ContactLog components wrote. Journal
 * entries begin with the frame number, so the first step a test runs itself is frame 3.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class ContactDropTests
{
    /// <summary>A body's trigger sphere inside a static crate; both objects log into one journal.</summary>
    public sealed class Overlap
    {
        public readonly Runtime rt = NewRuntime();
        public readonly List<string> journal = new();
        public readonly SphereCollider sensor;
        public readonly BoxCollider crate;

        public Overlap()
        {
            SceneObject character = Place(rt, "character", new Vector3(0f, 2f, 0f));
            character.AddComponent<RigidBody>(b => b.isKinematic = true);
            sensor = character.AddComponent<SphereCollider>(s => s.isTrigger = true);
            crate = StaticBox(rt, "crate", new Vector3(0.7f, 2f, 0f), Vector3.One);
            character.AddComponent<ContactLog>(l => l.journal = journal);
            crate.gameObject.AddComponent<ContactLog>(l => l.journal = journal);
            // The first step enters the contact and the second lets it stay. The check on the
            // journal matters because several tests expect silence afterwards, and they would pass
            // for the wrong reason if the volumes had not touched at all. The crate's near face is
            // at x = 0.7 - 0.5 = 0.2.
            Run(rt, 2);
            Assert.Contains(journal, e => e.Contains("entered", StringComparison.Ordinal));
            journal.Clear();
        }
    }

    /// <summary>
    /// The last two cases leave both volumes overlapping but break the condition for reporting,
    /// which is a trigger and a body in the pair: one takes away the trigger, the other the body.
    /// </summary>
    public static TheoryData<string, Action<Overlap>> Drops => new()
    {
        { "trigger switched off", o => o.sensor.enabled = false },
        { "solid volume switched off", o => o.crate.enabled = false },
        { "trigger's object hidden", o => o.sensor.gameObject.SetActive(false) },
        { "solid volume's object hidden", o => o.crate.gameObject.SetActive(false) },
        { "trigger made solid", o => o.sensor.isTrigger = false },
        { "body switched off", o => o.sensor.gameObject.GetComponent<RigidBody>()!.enabled = false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Ending_a_contact_by_switching_instead_of_separating_reports_nothing(string name, Action<Overlap> drop)
    {
        _ = name;
        var o = new Overlap();

        drop(o);
        Run(o.rt, 3);

        Assert.Empty(o.journal);
    }

    public static TheoryData<string> Destroyed => new() { "crate", "character" };

    [Theory]
    [MemberData(nameof(Destroyed))]
    public void Destroying_either_object_ends_its_contacts_without_a_left_report(string victim)
    {
        var o = new Overlap();

        SceneObject.Destroy(victim == "crate" ? o.crate.gameObject : o.sensor.gameObject);
        Run(o.rt, 3);

        // The destruction takes effect at the end of the frame, after that frame's physics step.
        Assert.DoesNotContain(o.journal, e => e.Contains("left", StringComparison.Ordinal));
        // Frame 3 may still report the contact as staying; an entry from frame 4 or 5 would fail
        // here.
        Assert.All(o.journal, e => Assert.StartsWith("3 stays", e, StringComparison.Ordinal));
    }

    public static TheoryData<string, Action<Overlap>, Action<Overlap>> Restores => new()
    {
        { "switched off and on", o => o.sensor.enabled = false, o => o.sensor.enabled = true },
        { "hidden and shown", o => o.crate.gameObject.SetActive(false), o => o.crate.gameObject.SetActive(true) },
        { "made solid and trigger again", o => o.sensor.isTrigger = false, o => o.sensor.isTrigger = true },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_volume_switched_back_while_still_overlapping_enters_afresh(string name, Action<Overlap> off, Action<Overlap> on)
    {
        _ = name;
        var o = new Overlap();

        off(o);
        Run(o.rt, 1);
        on(o);
        Run(o.rt, 1);

        // Had the contact been remembered through frame 3, frame 4 would say "stays" instead of
        // "entered".
        Assert.Equal(new[] { "4 entered crate @character", "4 entered character @crate" }, o.journal);
    }

    [Fact]
    public void A_volume_switched_off_and_on_between_two_steps_still_counts_as_a_new_contact()
    {
        var o = new Overlap();

        // No step sees the sensor switched off, so comparing overlaps from step to step would not
        // notice the change. The switch itself has to end the old contact.
        o.sensor.enabled = false;
        o.sensor.enabled = true;
        Run(o.rt, 1);

        Assert.Equal(new[] { "3 entered crate @character", "3 entered character @crate" }, o.journal);
    }

    [Fact]
    public void A_hook_that_hides_the_other_object_stops_the_reports_of_that_contact()
    {
        var o = new Overlap();
        // Overlap has already entered this contact, so it is ended first to give the Hider a fresh
        // entry to react to in frame 4.
        o.crate.enabled = false;
        Run(o.rt, 1);
        o.journal.Clear();
        o.sensor.gameObject.AddComponent<Hider>(h => h.target = o.crate.gameObject);

        o.crate.enabled = true;
        Run(o.rt, 3);

        // The character's components hear of the contact first; the hidden crate never does, nor is it left.
        Assert.Equal(new[] { "4 entered crate @character" }, o.journal);
    }

    private sealed class Hider : Component
    {
        public SceneObject? target;

        protected internal override void OnContactEntered(Collider other) => target?.SetActive(false);
    }
}
