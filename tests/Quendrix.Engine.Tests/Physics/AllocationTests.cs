/*
 * Measures that a busy physics scene, once warmed up, steps without allocating memory. Walls,
 * trigger zones and bouncing balls fill the scene while a kinematic ball sweeps through the zones
 * to keep contacts changing. A counter on that ball shows that the changes really took place
 * during the measured steps.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void A_steady_physics_step_allocates_nothing()
    {
        Runtime rt = NewRuntime();
        for (int i = 0; i < 40; i++)
        {
            // Integer division puts the 40 walls in four rows of ten, at z = 3, 5, 7 and 9. The
            // zones stand 0.4 apart along the swinger's line.
            StaticBox(rt, $"wall{i}", new Vector3(i % 10 * 2f - 9f, 0.5f, i / 10 * 2f + 3f), Vector3.One);
            StaticBox(rt, $"zone{i}", new Vector3(i * 0.4f - 8f, 1f, 0f), new Vector3(0.3f, 1f, 1f), trigger: true);
        }
        RigidBody swinger = Ball(rt, "swinger", new Vector3(0f, 1f, 0f));
        swinger.isKinematic = true;
        swinger.gameObject.AddComponent<ContactCounter>();
        for (int i = 0; i < 20; i++)
        {
            RigidBody piece = Ball(rt, $"piece{i}", new Vector3(i % 5 - 2f, 2f + i / 5, 5f), radius: 0.3f);
            piece.GetComponent<SphereCollider>()!.bounciness = 0.4f;
            piece.velocity = new Vector3(0f, 0f, i % 2 == 0 ? 1f : -1f);
        }
        PhysicsWorld world = PhysicsWorld.For(rt);
        // The kinematic swinger sweeps through the row of zones, so contacts keep starting and ending.
        int step = 0;
        // The step counter lives outside, so the measured run carries on the swing without a jump.
        // One full swing takes about 126 steps, so the 240 warm-up steps cover nearly two.
        void Swing(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                swinger.MovePosition(new Vector3(MathF.Sin(step++ * 0.05f) * 8f, 1f, 0f));
                world.Step(Step);
            }
        }
        Swing(240);
        ContactCounter counter = swinger.GetComponent<ContactCounter>()!;
        int changesBefore = counter.changes;

        long before = ThreadAllocations.Start();
        Swing(120);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0L, allocated);
        // Without enough starts and ends of contact, zero allocations would prove little.
        Assert.True(counter.changes > changesBefore + 20);
    }

    private sealed class ContactCounter : Component
    {
        public int changes;

        protected internal override void OnContactEntered(Collider other) => changes++;

        protected internal override void OnContactLeft(Collider other) => changes++;
    }
}
