/*
 * Guards the repeatability of the simulation by playing one busy scene twice, each time in a new
 * runtime, and comparing the results as text. The text holds the trigger reports in the order they
 * came, followed by the final pose of each piece, so a change in report order fails the test as
 * surely as a change in motion.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using static Quendrix.Engine.Tests.Physics.PhysicsScene;

namespace Quendrix.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void Two_runs_of_the_same_scene_end_bit_for_bit_alike()
    {
        Assert.Equal(Burst(), Burst());
    }

    /// <summary>A stone of box pieces bursting onto a static step, with a trigger watching: poses and reports.</summary>
    private static List<string> Burst()
    {
        Runtime rt = NewRuntime();
        var journal = new List<string>();
        StaticBox(rt, "step", new Vector3(1.5f, 0.25f, 0f), new Vector3(1f, 0.5f, 3f));
        StaticBox(rt, "watch", new Vector3(-1.5f, 0.5f, 0f), new Vector3(1f, 1f, 3f), trigger: true)
            .gameObject.AddComponent<ContactLog>(l => l.journal = journal);
        SceneObject stone = Place(rt, "stone", new Vector3(0f, 0.6f, 0f));
        var pieces = new List<RigidBody>();
        for (int i = 0; i < 12; i++)
        {
            // Integer division lays the pieces out as 3 by 2 by 2. For i = 7 this gives x = 0, y =
            // 0.9 and z = -0.15. Boxes of 0.25 at a spacing of 0.3 start with gaps of 0.05.
            var at = new Vector3((i % 3 - 1) * 0.3f, 0.6f + i / 6 * 0.3f, (i / 3 % 2 - 0.5f) * 0.3f);
            SceneObject piece = Place(rt, $"piece{i}", at, stone.transform);
            piece.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.25f, 0.25f, 0.25f); b.bounciness = 0.3f; });
            pieces.Add(piece.AddComponent<RigidBody>(b => b.isKinematic = true));
        }
        Run(rt, 5);
        foreach (RigidBody piece in pieces)
        {
            // The release must come before the push, because a kinematic body ignores forces.
            piece.isKinematic = false;
            piece.AddExplosionForce(250f, stone.transform.position, 2f);
        }
        RunSeconds(rt, 3f);

        var result = new List<string>(journal);
        foreach (RigidBody piece in pieces)
        {
            Vector3 p = piece.position;
            Quaternion q = piece.rotation;
            // Comparing the raw bits as eight hex digits allows no tolerance and even tells 0 from
            // -0.
            result.Add(string.Join(' ', new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(f => BitConverter.SingleToInt32Bits(f).ToString("x8", null))));
        }
        return result;
    }
}
