/*
 * Measures one physics step of a crowded scene at three cell sizes. Setup builds the scene anew
 * for each size and runs it for 120 steps, then the benchmark repeats the same Advance. The frame
 * counter carries on from setup into the measured steps, so the character's path has no jump
 * between them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;

namespace Quendrix.Bench;

/// <summary>
/// One fixed physics step of a town-sized scene: thousands of static brick volumes, a row of static
/// triggers, a walking character with a body and a large trigger sphere, and burst stone pieces settling.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const float Step = 1f / 60f;

    private Runtime _runtime = null!;
    private PhysicsWorld _world = null!;
    private RigidBody _character = null!;
    private int _frame;

    [Params(2f, 4f, 8f)]
    public float cellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _world = PhysicsWorld.For(_runtime);
        // Set before any collider exists, so the whole scene is built under the cell size being
        // measured.
        _world.cellSize = cellSize;
        for (int house = 0; house < 25; house++)
        {
            // Integer division picks the row: house 7 has its corner at x = 2 * 14 - 35 = -7, z =
            // 1 * 14 - 35 = -21.
            var corner = new Vector3(house % 5 * 14f - 35f, 0f, house / 5 * 14f - 35f);
            for (int brick = 0; brick < 120; brick++)
            {
                var o = new SceneObject(_runtime, "brick");
                o.transform.position = corner + new Vector3(brick % 10 * 0.6f, 0.15f + brick / 10 * 0.3f, 0f);
                o.AddComponent<BoxCollider>(b => b.size = new Vector3(0.55f, 0.28f, 0.3f));
            }
            var zone = new SceneObject(_runtime, "interior");
            zone.transform.position = corner + new Vector3(3f, 1f, 3f);
            zone.AddComponent<BoxCollider>(b => { b.size = new Vector3(5f, 2f, 5f); b.isTrigger = true; });
        }
        var character = new SceneObject(_runtime, "character");
        character.transform.position = new Vector3(0f, 0.9f, 0f);
        character.AddComponent<CapsuleCollider>(c => { c.radius = 0.4f; c.height = 1.8f; c.friction = 0f; });
        character.AddComponent<SphereCollider>(s => { s.radius = 3f; s.isTrigger = true; });
        _character = character.AddComponent<RigidBody>(b => b.constraints = BodyConstraints.FreezeRotation);
        for (int i = 0; i < 40; i++)
        {
            var piece = new SceneObject(_runtime, "piece");
            piece.transform.position = new Vector3(i % 8 * 0.4f - 10f, 0.5f + i / 8 * 0.4f, 10f);
            piece.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.3f, 0.3f, 0.3f); b.bounciness = 0.3f; });
            // The farthest piece, at x = -7.2 and y = 2.1, is about 2.8 from the blast centre, so
            // the radius of 4 reaches the whole stack.
            piece.AddComponent<RigidBody>().AddExplosionForce(250f, new Vector3(-9f, 0f, 10f), 4f);
        }
        for (int i = 0; i < 120; i++) Advance();
    }

    [Benchmark]
    public void PhysicsStep() => Advance();

    private void Advance()
    {
        // 0.01 radians a step closes a circle in about 628 steps; at speed 5.5 its radius is about
        // 9.2.
        float angle = _frame++ * 0.01f;
        // Velocity is overwritten before each step, so contacts cannot stall the walk and no fall
        // speed builds up.
        _character.velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5.5f;
        _world.Step(Step);
    }
}
