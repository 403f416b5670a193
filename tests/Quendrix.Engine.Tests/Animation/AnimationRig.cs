/*
 * Builds the small object tree that animation tests play on, with a Runtime stepped by hand. The
 * constructor attaches the animator to Hero but steps no frame, so a test can still call Play or
 * add components before the first call to Frames. Clip paths start at Hero: "Body" reaches the
 * body.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Animation;

/// <summary>Stage → Hero (with the animator) → Body → ArmL, ArmR; ArmR rests at (5, 0, 0).</summary>
public sealed class AnimationRig
{
    public const float Frame = 1f / 60f;

    public AnimationRig(AnimatorController controller)
    {
        // Makes an exception thrown in a hook fail the test instead of only being logged.
        runtime = new Runtime { rethrowHookExceptions = true };
        stage = new SceneObject(runtime, "Stage");
        hero = new SceneObject(runtime, "Hero", stage.transform);
        body = new SceneObject(runtime, "Body", hero.transform);
        armL = new SceneObject(runtime, "ArmL", body.transform);
        armR = new SceneObject(runtime, "ArmR", body.transform);
        armR.transform.localPosition = new Vector3(5f, 0f, 0f);
        animator = hero.AddComponent<Animator>(a => a.controller = controller);
    }

    public Runtime runtime { get; }
    public SceneObject stage { get; }
    public SceneObject hero { get; }
    public SceneObject body { get; }
    public SceneObject armL { get; }
    public SceneObject armR { get; }
    public Animator animator { get; }

    public void Frames(int count, float delta = Frame)
    {
        for (int i = 0; i < count; i++) runtime.Step(delta);
    }
}
