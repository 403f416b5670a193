namespace Quendrix.Engine.Core;

/// <summary>An engine subsystem stepped by the runtime at fixed points of the frame (see <see cref="Runtime"/>).</summary>
public interface IRuntimeSystem
{
    /// <summary>Frame step 4, once per fixed step, after the components' physics-step hooks.</summary>
    void PhysicsStep(float step) { }

    /// <summary>Frame step 7, after timed calls and routines, before late-frame hooks.</summary>
    void Animate(float delta) { }

    /// <summary>Frame step 9, after destroyed objects were removed and before a scene change.</summary>
    void EndOfFrame() { }

    /// <summary>A scene is about to be unloaded; drop what belongs to it.</summary>
    void SceneUnloading(Scene scene) { }
}
