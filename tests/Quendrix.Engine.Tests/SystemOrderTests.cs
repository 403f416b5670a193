/*
 * Checks that the pose an Animator writes outlasts the position a NavAgent writes to the same
 * object, whichever of the two components was added first. The theory runs both orders through the
 * same ten frames and compares the walker's final position with the pose held by the clip.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Tests.Navigation;

namespace Quendrix.Engine.Tests;

public sealed class SystemOrderTests
{
    // An animator posing the very object an agent walks: the later of the two writes the position that stays.
    [Theory]
    [InlineData("animator made first", true)]
    [InlineData("agent made first", false)]
    public void Animators_pose_after_agents_walk_whichever_a_scene_made_first(string name, bool animatorFirst)
    {
        Runtime runtime = NavField.NewRuntime();
        var pose = new Vector3(2f, 0f, 1f);
        var controller = new AnimatorController("Hold");
        controller.AddLayer("Base").AddState("Still", new AnimationClip("Still", 1f, loop: true).Position("", (0f, pose), (1f, pose)));
        var walker = new SceneObject(runtime, "Walker");
        if (animatorFirst) walker.AddComponent(new Animator { controller = controller });
        NavField.Bake(runtime);
        NavAgent agent = walker.AddComponent<NavAgent>();
        if (!animatorFirst) walker.AddComponent(new Animator { controller = controller });

        agent.SetDestination(new Vector3(-10f, 0f, -5f));
        for (int i = 0; i < 10; i++) runtime.Step(NavField.Frame);

        // An agent without a path would leave the position alone, and the comparison below would
        // then pass without any contest between the two writers.
        Assert.True(agent.hasPath, name);
        Assert.True(Vector3.Distance(pose, walker.transform.position) < 1e-4f, $"{name}: {walker.transform.position}");
    }
}
