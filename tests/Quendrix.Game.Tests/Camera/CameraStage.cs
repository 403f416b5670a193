// The namespace is not the folder's: a namespace called Camera would hide the engine's Camera from the other test folders.
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Cameras;

/// <summary>A character that only stands where the test puts it, for the camera and the counters to look at. Disposing puts the statics back.</summary>
internal sealed class CameraStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime runtime;
    public readonly RecordingPlatform recorder = new();
    public readonly PlayerScript player;

    public CameraStage(Vector3? characterAt = null)
    {
        ResetStatics();
        runtime = new Runtime(null, new PlatformServices { haptics = recorder, vibrator = recorder, analytics = recorder, browser = recorder })
        {
            rethrowHookExceptions = true,
        };
        recorder.frame = () => runtime.clock.frameCount;
        var character = new SceneObject(runtime, "Character") { tag = "Player" };
        character.transform.position = characterAt ?? Vector3.Zero;
        player = character.AddComponent(new PlayerScript());
    }

    public Transform character => player.tr;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    public void Dispose() => ResetStatics();

    private static void ResetStatics()
    {
        QuendrixGame.ResetProcessState();
        PlayerScript.ResetToProcessStart();
        GameManager.ResetToProcessStart();
        CameraScript.ResetToProcessStart();
        CameraLook.ResetToProcessStart();
        TutorialScript.ResetToProcessStart();
        Settings.scr = null;
    }
}
