using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quendrix.Bench.Scenes;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Bench;

/// <summary>
/// One fixed physics step of a big town's figures: 1,000 roots, each with a trigger box and six other components,
/// a quarter of them walking (moved every step, read back as a host draws them), the rest standing; a character
/// with a kinematic body and a trigger sphere walking a circle through them; a few hundred static solid volumes.
/// </summary>
[MemoryDiagnoser]
public class FigureVolumesBenchmark
{
    private const float Step = 1f / 60f;
    private const int Figures = 1000;

    private readonly List<Transform> _walkers = new();
    private Runtime _runtime = null!;
    private PhysicsWorld _world = null!;
    private RigidBody _character = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _world = PhysicsWorld.For(_runtime);
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var wall = new SceneObject(_runtime, "wall");
            wall.transform.position = new Vector3(random.NextSingle() * 80f - 40f, 0.5f, random.NextSingle() * 80f - 40f);
            wall.AddComponent<BoxCollider>(b => b.size = new Vector3(2f, 1f, 0.2f));
        }
        for (int i = 0; i < Figures; i++)
        {
            var figure = new SceneObject(_runtime, "figure");
            figure.transform.position = new Vector3(random.NextSingle() * 80f - 40f, 0f, random.NextSingle() * 80f - 40f);
            for (int k = 0; k < 3; k++) figure.AddComponent<Keepsake>();
            figure.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                b.center = new Vector3(0f, 0.8f, 0f);
                b.size = new Vector3(0.7f, 1.6f, 0.4f);
            });
            for (int k = 0; k < 3; k++) figure.AddComponent<Keepsake>();
            if (i % 4 == 0) _walkers.Add(figure.transform);
        }
        var character = new SceneObject(_runtime, "character");
        character.transform.position = new Vector3(0f, 0.9f, 0f);
        character.AddComponent<CapsuleCollider>(c => { c.radius = 0.4f; c.height = 1.8f; });
        character.AddComponent<SphereCollider>(s => { s.radius = 3f; s.isTrigger = true; });
        _character = character.AddComponent<RigidBody>(b => b.isKinematic = true);
        for (int i = 0; i < 120; i++) Advance();
    }

    [Benchmark]
    public void PhysicsStep() => Advance();

    private void Advance()
    {
        float angle = _frame++ * 0.01f;
        _character.MovePosition(new Vector3(MathF.Cos(angle) * 20f, 0.9f, MathF.Sin(angle) * 20f));
        var stride = new Vector3(MathF.Cos(angle * 3f), 0f, MathF.Sin(angle * 3f)) * 0.05f;
        for (int i = 0; i < _walkers.Count; i++) _walkers[i].position += stride;
        _world.Step(Step);
    }
}
