/*
 * Measures how much memory is allocated while 300 objects that were built hidden are shown for the
 * first time and stepped for ten frames, and expects none. The test builds them with Part, which
 * gives each the same set of components and the one shared controller. The checks after the
 * measurement show that the parts really rendered and ran.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.Tests;

public sealed class HiddenPartsTests
{
    private const float Frame = 1f / 60f;
    private const int Parts = 300;

    [Fact]
    public void Parts_built_hidden_and_first_shown_in_play_grow_no_list_of_the_runtime_or_its_systems()
    {
        var runtime = new Runtime { rethrowHookExceptions = true };
        NavigationGrid.For(runtime).Bake(NavShape.Box(Vector3.Zero, new Vector2(Parts * 4f, 8f)), ReadOnlySpan<NavShape>.Empty);
        AnimatorController controller = Controller();
        // Takes one part through its first showing and ten frames ahead of the measurement, so
        // one-time costs stay out of it. This part is also why the renderer count below is Parts +
        // 1.
        Part(runtime, controller, 0).SetActive(true);
        for (int i = 0; i < 10; i++) runtime.Step(Frame);

        var hidden = new SceneObject[Parts];
        for (int i = 0; i < Parts; i++) hidden[i] = Part(runtime, controller, i + 1);
        // Counting starts after construction, so only showing and stepping are measured.
        long before = ThreadAllocations.Start();
        foreach (SceneObject part in hidden) part.SetActive(true);
        for (int i = 0; i < 10; i++) runtime.Step(Frame);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0, allocated);
        Assert.Equal(Parts + 1, RenderRegistry.For(runtime).renderers.Count);
        // Shown between frames, a part gets its frame hook from the very next step: ten steps, ten
        // calls.
        Assert.Equal(10, hidden[^1].GetComponent<Ticker>()!.frames);
        Assert.False(NavigationGrid.For(runtime).IsWalkable(hidden[^1].transform.position), "the obstacle was not carved");
    }

    // Each within a physics cell of its own, turning on the spot, so that showing it adds no contact.
    private static SceneObject Part(Runtime runtime, AnimatorController controller, int index)
    {
        var part = new SceneObject(runtime, $"Part {index}");
        part.transform.position = new Vector3(index * 4f - Parts * 2f + 2f, 0.5f, 2f);
        // Hidden before it has components, so the test's SetActive(true) is their first showing.
        part.SetActive(false);
        part.AddComponent(new MeshRenderer());
        part.AddComponent(new BoxCollider { size = new Vector3(0.5f, 0.5f, 0.5f) });
        part.AddComponent(new NavObstacle { size = new Vector3(0.5f, 1f, 0.5f) });
        part.AddComponent(new Ticker());
        part.AddComponent(new Animator { controller = controller }).Bind();
        var walker = new SceneObject(runtime, $"Walker {index}");
        // A part at (x, 0.5, 2) puts its walker at (x, 0, -2). Parenting comes before the agent is
        // added, so the agent also begins under a hidden object.
        walker.transform.position = part.transform.position - new Vector3(0f, 0.5f, 4f);
        walker.transform.SetParent(part.transform, true);
        walker.AddComponent(new NavAgent());
        return part;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Turn", new AnimationClip("turn", 1f, loop: true)
            .Rotation("", (0f, Quaternion.Identity), (1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f))));
        return controller;
    }

    private sealed class Ticker : Component
    {
        public int frames;

        protected internal override void OnFrame() => frames++;

        protected internal override void OnLateFrame() { }

        protected internal override void OnPhysicsStep() { }
    }
}
