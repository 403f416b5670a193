/*
 * Runs the gallery for 480 frames and checks thrown bodies, a walking agent with its barrier, a
 * waving arm, a swelling blend shape and a particle fountain. GalleryStage.Single fetches their
 * parts by type and fails unless there is exactly one of each. The loop collects extremes and
 * samples, and the assertions after it judge the whole span. The barrier check is the exception:
 * it needs the barrier's state and the agent's position from the same frame, so it sits inside the
 * loop.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Scenes.Gallery;

namespace Quendrix.Game.Tests.Gallery;

[Collection("Game")]
public sealed class GalleryExhibitTests
{
    // Eight seconds: long enough for the thrown bodies to settle, short of the next throw at ten.
    private const int Frames = 480;

    [Fact]
    public void The_gallery_runs_without_a_fault_and_every_exhibit_does_its_work()
    {
        using var stage = new GalleryStage();
        stage.runtime.rethrowHookExceptions = true;
        BodyDropper dropper = stage.Single<BodyDropper>();
        NavAgent agent = stage.Single<NavAgent>();
        NavObstacle barrier = stage.Single<NavObstacle>();
        Animator animator = stage.Single<Animator>();
        Transform waving = animator.transform.Find("Hips")!.Find("ArmR")!;
        SkinnedMeshRenderer blob = stage.Single<SkinnedMeshRenderer>();
        ParticleEmitter fountain = stage.Single<ParticleEmitter>();
        Vector3 start = agent.transform.position;
        // The swell limits start at opposite ends so that the first sample replaces both. The
        // spray starts at 0, so a fountain without particles fails the height check.
        float leastSwell = float.MaxValue, mostSwell = float.MinValue, highestSpray = 0f;
        var barrierSeen = new HashSet<bool>();
        float farthest = 0f;
        var hands = new List<Vector3>();

        for (int frame = 0; frame < Frames; frame++)
        {
            stage.run.Frames(1);
            bool standing = barrier.isActiveAndEnabled;
            barrierSeen.Add(standing);
            Vector3 at = agent.transform.position;
            farthest = MathF.Max(farthest, Vector3.Distance(at, start));
            // The agent may cross the spot while the barrier is down, so its position matters only
            // in frames where the barrier stands.
            if (standing) Assert.False(Inside(barrier, at), $"frame {frame}: the agent walked through the standing barrier at {at}");
            // Where the arm points from the shoulder, in the hips' frame.
            hands.Add(Vector3.Transform(-Vector3.UnitY, waving.localRotation));
            float swell = blob.GetBlendShapeWeight(0);
            leastSwell = MathF.Min(leastSwell, swell);
            mostSwell = MathF.Max(mostSwell, swell);
            foreach (Particle particle in fountain.particles) highestSpray = MathF.Max(highestSpray, particle.position.Y);
        }

        Assert.Empty(stage.Problems);
        Assert.Equal(QuendrixGame.GalleryScene, stage.run.scene);
        // Both states must have been seen, or the barrier check might never have run. Order puts
        // false before true, so the comparison doesn't depend on which came first.
        Assert.Equal([false, true], barrierSeen.Order());
        Assert.True(farthest > 3f, $"the agent got only {farthest:0.00} from its start");
        // An arm hanging down gives Y = -1 and one pointing straight up gives 1. Above 0.6 it is
        // within about 53 degrees of upright, and this must hold from the first frame on.
        Assert.All(hands, hand => Assert.True(hand.Y > 0.6f, $"the waving layer should hold the right arm up, not along {hand}"));
        Assert.True(hands.Max(h => h.X) - hands.Min(h => h.X) > 0.3f, "the waving layer should swing the raised arm to and fro");
        // The weight runs from 0 to 100, and 5 points at either end are allowed because frames may
        // not hit the exact extremes.
        Assert.True(leastSwell < 5f && mostSwell > 95f, $"the blend shape should go from flat to full, not {leastSwell:0}..{mostSwell:0}");
        Assert.True(highestSpray > 1.5f, $"the fountain's particles should rise well above the nozzle, not to {highestSpray:0.00}");
        for (int i = 0; i < dropper.bodies.Length; i++)
        {
            RigidBody body = dropper.bodies[i];
            Vector3 p = body.transform.position;
            Vector3 local = p - dropper.transform.position;
            // A body that is still awake passes too, provided it has almost stopped.
            Assert.True(body.isSleeping || body.velocity.Length() < 0.05f, $"{body.name} is still moving at {body.velocity}");
            Assert.True(p.Y > 0.25f && p.Y < 0.5f, $"{body.name} should rest on the ground, not at height {p.Y}");
            // Measured from the dropper, so the bounds hold wherever the exhibit stands. The pen
            // is not centred on it along Z: it reaches from -2.6 to 2.45.
            Assert.True(MathF.Abs(local.X) < 2.1f && local.Z > -2.6f && local.Z < 2.45f, $"{body.name} left its pen: {local}");
        }
    }

    /// <summary>
    /// Works in the obstacle's own space, so its place and turn are accounted for, with 0.5 as the
    /// half width. Height is ignored, and a point exactly on the edge counts as outside.
    /// </summary>
    private static bool Inside(NavObstacle obstacle, Vector3 point)
    {
        Vector3 local = obstacle.transform.InverseTransformPoint(point);
        return MathF.Abs(local.X) < 0.5f && MathF.Abs(local.Z) < 0.5f;
    }
}
