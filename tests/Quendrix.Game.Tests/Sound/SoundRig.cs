using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;

namespace Quendrix.Game.Tests.Sound;

/// <summary>A runtime holding only a sound manager (the town's, unless a table is given), stepped at 1/60 s. Disposing puts the statics back.</summary>
internal sealed class SoundRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public SoundRig(SoundManager.Sounds[]? table = null)
    {
        QuendrixGame.ResetProcessState();
        SoundManager.ResetToProcessStart();
        runtime = new Runtime { rethrowHookExceptions = true };
        manager = table is null
            ? SoundBuilder.Build(runtime)
            : new SceneObject(runtime, "SoundManager").AddComponent(new SoundManager { sounds = table });
        mixer = AudioMixer.For(runtime);
    }

    public readonly Runtime runtime;
    public readonly SoundManager manager;
    public readonly AudioMixer mixer;

    /// <summary>Plays started so far: nothing mixes here, so every voice stays until the end of the test.</summary>
    public int plays => mixer.activeVoices;

    public AudioSource Source(SoundManager.SoundType type) => manager.audioSource[(int)type]!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        QuendrixGame.ResetProcessState();
        SoundManager.ResetToProcessStart();
    }
}
