using Quendrix.Desktop.Audio;
using Quendrix.Desktop.Hosting;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;

namespace Quendrix.Desktop.Window;

/// <summary>What the window host starts beside its window: the game, the scripted finger that may play it, and the sound output.</summary>
internal sealed class StartedGame : IDisposable
{
    private StartedGame(Runtime runtime, IInputSource? scripted, RaylibAudioOut audio)
    {
        Runtime = runtime;
        Scripted = scripted;
        Audio = audio;
    }

    public Runtime Runtime { get; }
    public IInputSource? Scripted { get; }
    public RaylibAudioOut Audio { get; }

    /// <summary>Makes the game, then opens the sound device (which needs no window) feeding <paramref name="recording"/> too.</summary>
    public static StartedGame Make(Func<(Runtime runtime, IInputSource? scripted)> startGame, WavWriter? recording)
    {
        (Runtime runtime, IInputSource? scripted) = startGame();
        return new StartedGame(runtime, scripted, HostAudio.DeviceOutput(runtime, recording));
    }

    public void Dispose()
    {
        Audio.Dispose();
        Runtime.input.source = null;
    }
}
