using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Game;
using Quendrix.Game.Autoplay;
using Quendrix.Game.Gameplay;

namespace Quendrix.Bench;

/// <summary>
/// The real town played by the autoplayer, warmed up until it is at work: a steady state of a stalled player
/// (nothing sucked, no figure replaced) would measure an idle town, so the warm-up throws unless pixels flew and
/// figures were replaced in it.
/// </summary>
internal sealed class LiveTown : IDisposable
{
    private readonly string _dataDir;

    public LiveTown()
    {
        QuendrixGame.ResetProcessState();
        _dataDir = Directory.CreateTempSubdirectory("quendrix-bench-").FullName;
        runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = _dataDir });
        runtime.input.source = new AutoPlayer(runtime);
    }

    public Runtime runtime { get; }

    public void Step() => runtime.Step(1f / 60f);

    /// <summary>Steps until the town has taken over.</summary>
    public void Start()
    {
        for (int i = 0; i < 600 && PlayerScript.scr is null; i++) Step();
        if (PlayerScript.scr is null || Spawner.scr is null) throw new InvalidOperationException("The town did not take over.");
    }

    /// <summary>Steps <paramref name="frames"/> frames and checks that the town was live in them.</summary>
    public void WarmUp(int frames)
    {
        var seen = new HashSet<PixelValues>(Spawner.scr!.pixel);
        int start = seen.Count, inFlight = 0;
        for (int i = 0; i < frames; i++)
        {
            Step();
            if (CleanerScript.scr is { isAlive: true } nozzle && nozzle.cleanPixel.Count > 0) inFlight++;
            foreach (PixelValues figure in Spawner.scr!.pixel) seen.Add(figure);
        }
        int replaced = seen.Count - start;
        if (inFlight == 0 || replaced == 0)
        {
            throw new InvalidOperationException($"The town is not live: pixels in flight in {inFlight} of {frames} frames, {replaced} figures replaced.");
        }
    }

    public void Dispose() => Directory.Delete(_dataDir, true);
}
