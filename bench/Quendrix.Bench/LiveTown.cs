using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Options;

namespace Quendrix.Bench;

/// <summary>
/// The real town played by the autoplayer, warmed up until it is at work: a steady state of a stalled player
/// (nothing sucked, no figure replaced) would measure an idle town, so the warm-up throws unless pixels flew and
/// figures were replaced in it.
/// </summary>
internal sealed class LiveTown : IDisposable
{
    private readonly string _dataDir;
    private long _frames;
    private long _framesInFlight;
    private int _placedAfterWarmUp;

    /// <param name="options">What the command line would choose, e.g. the town's number of figures.</param>
    public LiveTown(GameOptions? options = null)
    {
        QuendrixGame.ResetProcessState();
        _dataDir = Directory.CreateTempSubdirectory("quendrix-bench-").FullName;
        runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = _dataDir }, options);
        runtime.input.source = new AutoPlayer(runtime);
    }

    public Runtime runtime { get; }

    /// <summary>Runs after every step of the warm-up, as a host draws after each frame.</summary>
    public Action? afterStep { get; set; }

    public void Step()
    {
        runtime.Step(1f / 60f);
        afterStep?.Invoke();
        _frames++;
        if (InFlight()) _framesInFlight++;
    }

    /// <summary>Steps until the town has taken over.</summary>
    public void Start()
    {
        for (int i = 0; i < 600 && PlayerScript.scr is null; i++) Step();
        if (PlayerScript.scr is null || Spawner.scr is null) throw new InvalidOperationException("The town did not take over.");
    }

    /// <summary>Steps <paramref name="frames"/> frames and checks that the town was live in them.</summary>
    public void WarmUp(int frames)
    {
        // Figures come back out of the spawner's pool, so replacements are counted as placements, not as new figures.
        int start = Spawner.scr!.placed;
        _frames = 0;
        _framesInFlight = 0;
        for (int i = 0; i < frames; i++) Step();
        CheckLive("warm-up", Spawner.scr!.placed - start);
        _frames = 0;
        _framesInFlight = 0;
        _placedAfterWarmUp = Spawner.scr!.placed;
    }

    /// <summary>Throws unless the frames stepped since the warm-up had pixels in flight and figures replaced, and says how many.</summary>
    public void CheckLiveSinceWarmUp()
    {
        int replaced = Spawner.scr is { } spawner ? spawner.placed - _placedAfterWarmUp : 0;
        Console.WriteLine($"// live town: pixels in flight in {_framesInFlight} of {_frames} measured frames, {replaced} figures replaced");
        CheckLive("measured frames", replaced);
    }

    private void CheckLive(string what, int replaced)
    {
        if (_framesInFlight == 0 || replaced == 0)
        {
            throw new InvalidOperationException($"The town is not live in the {what}: pixels in flight in {_framesInFlight} of {_frames} frames, {replaced} figures replaced.");
        }
    }

    private static bool InFlight() => CleanerScript.scr is { isAlive: true } nozzle && nozzle.cleanPixel.Count > 0;

    public void Dispose() => Directory.Delete(_dataDir, true);
}
