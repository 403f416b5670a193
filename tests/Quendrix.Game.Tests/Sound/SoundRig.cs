using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.World;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Sound;

/// <summary>A runtime holding only a sound manager (the town's, unless a table is given), stepped at 1/60 s. Disposing puts the statics back.</summary>
internal sealed class SoundRig : IDisposable
{
    public const float Frame = Stage.Frame;

    public SoundRig(SoundManager.Sounds[]? table = null)
    {
        manager = table is null
            ? SoundBuilder.Build(runtime)
            : new SceneObject(runtime, "SoundManager").AddComponent(new SoundManager { sounds = table });
        mixer = AudioMixer.For(runtime);
    }

    public readonly Stage stage = Stage.Bare();
    public readonly SoundManager manager;
    public readonly AudioMixer mixer;

    public Runtime runtime => stage.runtime;

    /// <summary>Plays started so far: nothing mixes here, so every voice stays until the end of the test.</summary>
    public int plays => mixer.activeVoices;

    public AudioSource Source(SoundManager.SoundType type) => manager.audioSource[(int)type]!;

    public void Frames(int count) => stage.Frames(count);

    public void Seconds(float seconds) => stage.Seconds(seconds);

    public void Dispose() => stage.Dispose();
}
