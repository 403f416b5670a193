// The namespace is not the folder's: a namespace called Camera would hide the engine's Camera from the other test folders.
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Cameras;

/// <summary>A character that only stands where the test puts it, for the camera and the counters to look at. Disposing puts the statics back.</summary>
internal sealed class CameraStage : IDisposable
{
    public const float Frame = Stage.Frame;

    public readonly Stage stage = Stage.Bare();
    public readonly PlayerScript player;

    public CameraStage(Vector3? characterAt = null)
    {
        var character = new SceneObject(runtime, "Character") { tag = "Player" };
        character.transform.position = characterAt ?? Vector3.Zero;
        player = character.AddComponent(new PlayerScript());
    }

    public Runtime runtime => stage.runtime;
    public RecordingPlatform recorder => stage.recorder;

    public Transform character => player.tr;

    public void Frames(int count) => stage.Frames(count);

    public void Dispose() => stage.Dispose();
}
