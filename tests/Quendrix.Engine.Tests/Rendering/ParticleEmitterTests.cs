/*
 * Checks how many particles an emitter holds, how they move, fade and expire, and that steady
 * emission allocates nothing. Each test configures an emitter through the Emitter helper, calls
 * Play and then advances the shared runtime by whole frames, so expected values follow from frames
 * divided by 60. Bursts appear in Play itself, before any frame, while the rate needs frames to
 * pass. The test of unseeded emitters builds its own runtimes, since it compares one run with
 * another.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.Tests.Rendering;

/// <summary>Emission counts, ageing, limits and spaces of particle emitters, stepped by the runtime at 60 frames per second.</summary>
public sealed class ParticleEmitterTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Errors thrown inside component hooks come out of Step and fail the test.
    /// </summary>
    private readonly Runtime _runtime = new() { rethrowHookExceptions = true };

    /// <summary>
    /// Setup runs after the defaults and before the component is added, so a test can override
    /// them. The 10 second lifetime outlasts the counting cases, the longest of which is 2 seconds,
    /// so nothing expires while they count.
    /// </summary>
    private ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var obj = new SceneObject(_runtime, "Effect");
        var emitter = new ParticleEmitter { randomSeed = 7, lifetime = 10f };
        setup(emitter);
        return obj.AddComponent(emitter);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) _runtime.Step(Frame);
    }

    /// <summary>
    /// Each row gives the name, the setup, the frames to run and the count. At 1.5 per second a
    /// frame adds only 0.025 of a particle, so 120 frames reach 3 only if fractions are kept. The
    /// looping burst fires at 0, 0.5 and 1 second, three times 3. The one-shot gives 20 times 0.5,
    /// and its second and a half of further frames add nothing.
    /// </summary>
    public static TheoryData<string, Action<ParticleEmitter>, int, int> Counts => new()
    {
        { "10 per second for a second", e => e.rateOverTime = 10f, 60, 10 },
        { "30 per second for half a second", e => e.rateOverTime = 30f, 30, 15 },
        { "a fraction carries over between frames", e => e.rateOverTime = 1.5f, 120, 3 },
        { "a burst comes at once on play", e => { e.rateOverTime = 0f; e.burstCount = 5; }, 0, 5 },
        { "a looping emitter bursts again every cycle", e => { e.rateOverTime = 0f; e.burstCount = 3; e.duration = 0.5f; }, 60, 9 },
        { "a one-shot emitter emits for one cycle only", e => { e.rateOverTime = 20f; e.looping = false; e.duration = 0.5f; }, 120, 10 },
        { "the rate stops at the limit", e => { e.rateOverTime = 1000f; e.maxParticles = 50; }, 60, 50 },
        { "a burst stops at the limit", e => { e.rateOverTime = 0f; e.burstCount = 80; e.maxParticles = 25; }, 0, 25 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Emission_over_time_gives_the_expected_number_of_particles(string name, Action<ParticleEmitter> setup, int frames, int expected)
    {
        ParticleEmitter emitter = Emitter(setup);

        // Rows with 0 frames check what Play alone has emitted.
        emitter.Play();
        Frames(frames);

        Assert.True(expected == emitter.particleCount, $"{name}: {emitter.particleCount} particles, expected {expected}");
    }

    [Fact]
    public void Emitters_without_a_seed_of_their_own_repeat_themselves_in_every_runtime_and_differ_from_each_other()
    {
        static Vector3[][] Run()
        {
            var runtime = new Runtime { rethrowHookExceptions = true };
            var emitters = new ParticleEmitter[2];
            for (int i = 0; i < emitters.Length; i++)
            {
                // The two emitters share name and settings, so only their random sequences can set
                // them apart; the wide spread makes those visible in the velocities.
                emitters[i] = new SceneObject(runtime, "Unseeded").AddComponent(new ParticleEmitter { rateOverTime = 30f, spreadAngle = 60f, lifetime = 10f });
                emitters[i].Play();
            }
            for (int f = 0; f < 30; f++) runtime.Step(Frame);
            return Array.ConvertAll(emitters, e => e.particles.ToArray().Select(p => p.velocity).ToArray());
        }

        Vector3[][] first = Run(), second = Run();

        // 30 per second for half a second; it also makes sure the comparisons below are not
        // between empty arrays.
        Assert.Equal(15, first[0].Length);
        Assert.Equal(first[0], second[0]);
        Assert.Equal(first[1], second[1]);
        // Each emitter repeats its own sequence, but the two in one runtime must not share one.
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void Particles_expire_at_their_lifetime()
    {
        ParticleEmitter emitter = Emitter(e => { e.rateOverTime = 0f; e.burstCount = 4; e.lifetime = 0.5f; });
        emitter.Play();

        // 29 frames are 0.483 seconds and 31 are 0.517, so the count is read on either side of 0.5
        // and rounding at frame 30 itself cannot decide the test.
        Frames(29);
        Assert.Equal(4, emitter.particleCount);
        Frames(2);
        Assert.Equal(0, emitter.particleCount);
    }

    [Fact]
    public void Stop_ends_the_emission_but_live_particles_stay_until_they_expire()
    {
        ParticleEmitter emitter = Emitter(e => { e.rateOverTime = 10f; e.lifetime = 1f; });
        emitter.Play();
        Frames(30);

        emitter.Stop();
        // The first particle was born about 0.1 seconds in and lives until 1.1, so at 1 second all
        // five are still there.
        Frames(30);
        Assert.False(emitter.isPlaying);
        Assert.Equal(5, emitter.particleCount);
        // 91 frames in all, about 1.52 seconds, just past the end of a particle born at 0.5.
        Frames(31);
        Assert.Equal(0, emitter.particleCount);

        emitter.Play();
        // A tenth of a second at 10 per second: emission starts afresh after a stop.
        Frames(6);
        Assert.Equal(1, emitter.particleCount);
        emitter.Stop(clear: true);
        Assert.Equal(0, emitter.particleCount);
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_over_its_life()
    {
        ParticleEmitter emitter = Emitter(e =>
        {
            e.rateOverTime = 0f;
            e.burstCount = 1;
            e.lifetime = 1f;
            e.startSize = 0.2f;
            e.sizeAtEnd = 0f;
            e.startColor = new Color(1f, 0.5f, 0f, 1f);
            e.colorOverLife = new ColorGradient(Color.white, new Color(1f, 1f, 1f, 0f));
        });
        emitter.Play();

        // Half of the one second life, so size and gradient stand midway.
        Frames(30);

        Particle p = emitter.particles[0];
        // Halfway from 0.2 to 0.
        Assert.Equal(0.1f, p.size, 1e-3f);
        Assert.Equal(0.5f, p.color.a, 1e-3f);
        // The start colour is multiplied by the gradient: green is 0.5 times 1 throughout, alpha 1
        // times 0.5 by now.
        Assert.Equal(0.5f, p.color.g, 1e-3f);
    }

    [Fact]
    public void Particles_fly_along_the_forward_axis_and_fall_with_gravity()
    {
        ParticleEmitter emitter = Emitter(e => { e.looping = false; e.duration = 5f; e.rateOverTime = 0f; e.burstCount = 20; e.spreadAngle = 0f; e.startSpeed = 3f; e.gravityModifier = 1f; });
        // Turned before Play, as the burst takes its directions there; a quarter turn about Y
        // carries forward from +Z to +X.
        emitter.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        emitter.Play();

        Frames(60);

        Assert.Equal(20, emitter.particleCount);
        foreach (Particle p in emitter.particles)
        {
            // Y is left out here because gravity changes it; after one second it should be -9.81,
            // checked next.
            Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), p.velocity with { Y = 0f }) < 1e-3f, $"turned to +x at 3 units/s, got {p.velocity}");
            Assert.Equal(-9.81f, p.velocity.Y, 1e-2f);
        }
    }

    [Fact]
    public void Spread_keeps_every_direction_inside_the_cone()
    {
        ParticleEmitter emitter = Emitter(e => { e.rateOverTime = 0f; e.burstCount = 100; e.spreadAngle = 30f; e.startSpeed = 1f; });

        emitter.Play();

        // At speed 1 the velocity's Z is the cosine of its angle to forward, so inside 30° means
        // at least 0.866, less a little for rounding.
        float cosLimit = MathF.Cos(30f * MathF.PI / 180f) - 1e-5f;
        float widest = 1f;
        foreach (Particle p in emitter.particles)
        {
            Assert.True(p.velocity.Z >= cosLimit, $"{p.velocity} leaves the 30° cone");
            widest = MathF.Min(widest, p.velocity.Z);
        }
        // A cosine under 0.95 is more than about 18° off the axis; without this, an emitter that
        // ignored the spread would pass.
        Assert.True(widest < 0.95f, "a 30° cone spreads the particles");
    }

    [Theory]
    [InlineData("world particles stay where they were born", SimulationSpace.World, 0f)]
    [InlineData("local particles move with the emitter", SimulationSpace.Local, 5f)]
    public void The_simulation_space_decides_whether_particles_follow_the_emitter(string name, SimulationSpace space, float expectedX)
    {
        // With no speed of its own, the particle can be moved only by its emitter.
        ParticleEmitter emitter = Emitter(e => { e.rateOverTime = 0f; e.burstCount = 1; e.startSpeed = 0f; e.simulationSpace = space; });
        emitter.Play();
        Frames(1);

        emitter.transform.position = new Vector3(5f, 0f, 0f);
        Frames(1);

        // Local particles store positions relative to the emitter and are brought into world space
        // first: zero offset becomes x = 5. World particles are compared as they are.
        Vector3 seen = space == SimulationSpace.Local ? emitter.transform.TransformPoint(emitter.particles[0].position) : emitter.particles[0].position;
        Assert.True(MathF.Abs(seen.X - expectedX) < 1e-4f, $"{name}: particle at {seen}");
    }

    [Fact]
    public void A_hidden_emitter_pauses_its_particles()
    {
        ParticleEmitter emitter = Emitter(e => { e.rateOverTime = 0f; e.burstCount = 2; e.lifetime = 0.25f; });
        emitter.Play();

        emitter.gameObject.SetActive(false);
        // One second, four times the lifetime: had the particles aged while hidden, none would be
        // left. The exact count also rules out a second burst on showing.
        Frames(60);
        emitter.gameObject.SetActive(true);

        Assert.Equal(2, emitter.particleCount);
    }

    [Fact]
    public void A_steady_emitter_allocates_nothing()
    {
        ParticleEmitter steady = Emitter(e => { e.rateOverTime = 120f; e.lifetime = 0.5f; e.gravityModifier = 0.5f; e.maxParticles = 200; });
        ParticleEmitter bursts = Emitter(e => { e.rateOverTime = 0f; e.burstCount = 30; e.duration = 0.25f; e.simulationSpace = SimulationSpace.Local; });
        steady.Play();
        bursts.Play();
        // Warms up for 2 seconds, four lifetimes of the steady emitter, so that start-up
        // allocations fall outside the measurement.
        Frames(120);

        long before = ThreadAllocations.Start();
        Frames(240);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0L, allocated);
        // 120 per second living half a second hold about 60 alive; an idle emitter would allocate
        // nothing and prove nothing.
        Assert.True(steady.particleCount > 50, "the emitter must have been busy while measuring");
    }
}
