using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// Emits small particles from its object along its forward axis, within a cone of <see cref="spreadAngle"/>: a
/// burst when a cycle starts and <see cref="rateOverTime"/> per second while playing. A looping emitter starts a
/// new cycle every <see cref="duration"/> seconds; a one-shot one stops emitting after one. Particles age in the
/// animation step of each frame (game time), fall with <see cref="gravityModifier"/> × 9.81 units/s², change size
/// and colour over their life, and die at <see cref="lifetime"/>. They live in one array of
/// <see cref="maxParticles"/>; emission beyond it is dropped, so a steady emitter allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const double CountSlack = 1e-4;

    private Particle[] _particles = [];
    private int _count;
    private Random? _random;
    private int _randomSeed;
    private double _time;
    private long _emittedByRate;
    private long _cycle;
    private bool _playing;

    /// <summary>Play when the scene starts.</summary>
    public bool playOnStart { get; set; }

    public bool looping { get; set; } = true;

    /// <summary>Seconds of one cycle.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int burstCount { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float lifetime { get; set; } = 1f;

    /// <summary>Units per second at emission.</summary>
    public float startSpeed { get; set; } = 2f;

    /// <summary>Half-angle of the emission cone around the forward axis, in degrees (180: every direction).</summary>
    public float spreadAngle { get; set; } = 25f;

    /// <summary>Edge length of a new particle, in units.</summary>
    public float startSize { get; set; } = 0.1f;

    /// <summary>Size at the end of life as a multiple of the start size, reached linearly.</summary>
    public float sizeAtEnd { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>Multiplies the start colour over the particle's life (0 at birth, 1 at death).</summary>
    public ColorGradient colorOverLife { get; set; } = ColorGradient.White;

    public float gravityModifier { get; set; }
    public SimulationSpace simulationSpace { get; set; } = SimulationSpace.World;
    public int maxParticles { get; set; } = 100;

    /// <summary>Shaded by the light like any mesh; unlit particles show their colour flat.</summary>
    public bool lit { get; set; } = true;

    /// <summary>0 draws from the runtime's <see cref="Runtime.random"/>; any other value makes the emitter repeat itself exactly whatever else runs.</summary>
    public int randomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            _random = value == 0 ? null : new Random(value);
        }
    }

    /// <summary>Emitting: between <see cref="Play"/> and <see cref="Stop"/> or the end of a one-shot cycle. Particles may outlive it.</summary>
    public bool isPlaying => _playing;

    public int particleCount => _count;

    /// <summary>The live particles, in <see cref="simulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a cycle with its burst; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _time = 0;
        _emittedByRate = 0;
        _cycle = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles go on until they expire unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as far as <see cref="maxParticles"/> allows.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || lifetime <= 0f) return;
        EnsureCapacity();
        Matrix4x4 frame = transform.localToWorld;
        Quaternion rotation = transform.rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(frame.Translation, rotation);
    }

    // The array is made as the emitter is switched on, while its scene is built, rather than at its first emission in play.
    protected internal override void OnEnabled()
    {
        EnsureCapacity();
        RenderRegistry.For(runtime).Add(this);
    }

    protected internal override void OnDisabled() => RenderRegistry.For(runtime).Remove(this);

    protected internal override void OnStarted()
    {
        if (playOnStart) Play();
    }

    /// <summary>One animation step: age, move and fade the live particles, then emit what this step is due.</summary>
    internal void Simulate(float delta, Vector3 gravity)
    {
        if (delta <= 0f) return;
        Age(delta, gravity);
        if (!_playing) return;
        _time += delta;
        double emitting = _time;
        if (looping)
        {
            long cycle = duration > 0f ? (long)(_time / duration) : 0;
            for (; _cycle < cycle; _cycle++) Emit(burstCount);
        }
        else if (_time >= duration)
        {
            emitting = duration;
            _playing = false;
        }
        long due = (long)System.Math.Floor(rateOverTime * emitting + CountSlack);
        if (due > _emittedByRate)
        {
            int n = (int)System.Math.Min(due - _emittedByRate, int.MaxValue);
            _emittedByRate = due;
            Emit(n);
        }
    }

    private void Age(float delta, Vector3 gravity)
    {
        Vector3 fall = gravity * gravityModifier;
        if (simulationSpace == SimulationSpace.Local && fall != Vector3.Zero)
        {
            fall = Vector3.Transform(fall, Quaternion.Inverse(transform.rotation));
        }
        ColorGradient over = colorOverLife;
        Color start = startColor;
        float grow = sizeAtEnd - 1f;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.age += delta;
            if (p.age >= p.lifetime)
            {
                p = _particles[--_count];
                i--;
                continue;
            }
            p.velocity += fall * delta;
            p.position += p.velocity * delta;
            float t = p.age / p.lifetime;
            p.size = startSize * (1f + grow * t);
            p.color = start * over.Evaluate(t);
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        Random random = _random ?? runtime.random;
        float half = System.Math.Clamp(spreadAngle, 0f, 180f) * (MathF.PI / 180f);
        // Uniform over the cap of the cone: the cosine of the polar angle is uniform.
        float cosTheta = 1f - random.NextSingle() * (1f - MathF.Cos(half));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = random.NextSingle() * 2f * MathF.PI;
        var direction = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        bool world = simulationSpace == SimulationSpace.World;
        ref Particle p = ref _particles[_count++];
        p.position = world ? origin : Vector3.Zero;
        p.velocity = (world ? Vector3.Transform(direction, rotation) : direction) * startSpeed;
        p.age = 0f;
        p.lifetime = lifetime;
        p.size = startSize;
        p.color = startColor * colorOverLife.Evaluate(0f);
    }

    private void EnsureCapacity()
    {
        int capacity = System.Math.Max(0, maxParticles);
        if (_particles.Length == capacity) return;
        var resized = new Particle[capacity];
        _count = System.Math.Min(_count, capacity);
        _particles.AsSpan(0, _count).CopyTo(resized);
        _particles = resized;
    }
}
