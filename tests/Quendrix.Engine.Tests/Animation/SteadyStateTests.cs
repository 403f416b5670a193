/*
 * Checks that the animation system allocates no managed memory once it has warmed up. Both tests
 * build a controller and a rig, call the system's Animate directly so that the rest of a runtime
 * frame stays out of the measurement, and read the allocation counter around the measured frames.
 * Each also checks that an animation event fired, since a run that skipped that work could reach
 * zero too easily.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Animation;

public sealed class SteadyStateTests
{
    [Fact]
    public void Animating_frame_after_frame_allocates_nothing()
    {
        var controller = new AnimatorController().AddFloat("speed").AddBool("saug");
        AnimatorLayer layer = controller.AddLayer("Base");
        AnimatorState idle = layer.AddState("Idle", new AnimationClip("idle", 0.5f, loop: true).Position("Body", (0f, Vector3.Zero), (0.5f, Vector3.UnitY)));
        AnimatorState walk = layer.AddState("Walk", new AnimationClip("walk", 0.4f, loop: true)
            .Rotation("Body/ArmL", n => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(n * MathF.Tau)))
            .Event(0.2f, "Hit"), speedParameter: "speed");
        // A speed of exactly 0.1 would trigger neither transition; the test only sets 1 and 0, so
        // the layer keeps crossing between the two states.
        idle.AddTransition(walk, 0.2f).IfGreater("speed", 0.1f);
        walk.AddTransition(idle, 0.2f).IfLess("speed", 0.1f);
        AnimatorLayer arms = controller.AddLayer("Arms", 0.5f);
        arms.AddState("None");
        AnimatorState suck = arms.AddState("Suck", new AnimationClip("suck", 1f).Position("Body/ArmR", (0f, Vector3.Zero), (1f, Vector3.One)));
        arms.AddAnyStateTransition(suck).IfTrue("saug");
        var rig = new AnimationRig(controller);
        SecondReceiver receiver = rig.hero.AddComponent<SecondReceiver>();
        AnimationSystem system = AnimationSystem.For(rig.runtime);

        // The index starts at 0 in each call, so the measured frames repeat the inputs of the
        // warm-up. The speed pattern lasts 90 frames and the bool's 60, so each combination comes
        // round within 180, and 400 frames cover that twice.
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                rig.animator.SetFloat("speed", i % 90 < 45 ? 1f : 0f);
                rig.animator.SetBool("saug", i % 60 < 30);
                rig.animator.SetLayerWeight(1, rig.animator.GetBool("saug") ? 1f : 0.25f);
                if (i % 100 == 0) rig.animator.Play("Suck", 1, 0f);
                system.Animate(AnimationRig.Frame);
            }
        }

        Frames(400);
        long before = ThreadAllocations.Start();
        Frames(400);
        // The counter is read before any assertion, because assertions may allocate memory
        // themselves.
        long allocated = ThreadAllocations.Since(before);
        Assert.Equal(0L, allocated);
        Assert.True(receiver.hits > 10, "the walk's event must have fired while measuring");
    }

    [Fact]
    public void The_first_event_of_its_kind_fires_without_allocating_once_the_animator_has_advanced()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Strike", new AnimationClip("strike", 1f).Event(0.5f, nameof(FirstStrikeReceiver.Struck)));
        var rig = new AnimationRig(controller);
        FirstStrikeReceiver receiver = rig.hero.AddComponent<FirstStrikeReceiver>();
        AnimationSystem system = AnimationSystem.For(rig.runtime);

        // With frames of 1/60 s, 27 of them reach 0.45 s, short of the event at 0.5 s, and 6 more
        // reach 0.55 s. The event's first call thus falls inside the measured part, so whatever it
        // needs must be prepared during the earlier frames.
        for (int i = 0; i < 27; i++) system.Animate(AnimationRig.Frame);
        Assert.Equal(0, receiver.strikes);
        long before = ThreadAllocations.Start();
        for (int i = 0; i < 6; i++) system.Animate(AnimationRig.Frame);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(1, receiver.strikes);
        Assert.Equal(0L, allocated);
    }

    // A type of its own, so no other test has had its event's method looked up before.
    private sealed class FirstStrikeReceiver : Component
    {
        public int strikes;

        public void Struck() => strikes++;
    }
}
