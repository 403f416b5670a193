using Quendrix.Engine.Platform;

namespace Quendrix.Game.Tests.Harness;

/// <summary>Platform services that record what the game asked of them.</summary>
internal sealed class RecordingPlatform : IHaptics, IVibrator, IAnalyticsSink, IWebBrowser, IScreenCapture
{
    public readonly List<(long frame, int type)> haptics = new();
    public int vibrations;
    public readonly List<string> gameStarts = new();
    public readonly List<string> openedUrls = new();
    public readonly List<string> captures = new();
    /// <summary>
    /// Gives 0 until Stage points it at the runtime's frame counter, so haptics played while the
    /// runtime is being created are stamped frame 0.
    /// </summary>
    public Func<long> frame = () => 0;

    /// <summary>What <see cref="Open"/> answers: whether a browser took the address.</summary>
    public bool browserOpens = true;

    public void Play(int hapticType) => haptics.Add((frame(), hapticType));
    public void Vibrate() => vibrations++;
    public void ReportGameStarted(string levelNumber) => gameStarts.Add(levelNumber);
    public bool Open(string url)
    {
        openedUrls.Add(url);
        return browserOpens;
    }
    public void CaptureToPng(string path) => captures.Add(path);
}
