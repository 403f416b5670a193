using System.Diagnostics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game;

namespace Quendrix.Desktop.Hosting;

/// <summary>
/// What <c>--stats</c> reports: each frame's whole time and its update, draw and buffer-swap parts, bytes allocated and collections,
/// over the frames after the first <see cref="WarmupFrames"/> (start-up and loading are not the steady game), the
/// worst save of those frames, and when the first frame and the town came. Whether the town's own start (its figures
/// built, each mesh drawn for the first time) falls in those frames depends on how long loading took, so the bytes and
/// collections are also reported over the steady town alone: from <see cref="WarmupFrames"/> frames after it became active.
/// </summary>
internal sealed class RunStats
{
    public const int WarmupFrames = 120;

    private readonly FrameTimes _frame, _update, _draw, _swap;
    private readonly bool _drawn;
    private long _bytes;
    private int _collectionsAtStart;
    private int _frames;
    private int _townFrame = -1, _steadyFrames, _steadyCollectionsAtStart;
    private long _steadyBytes;
    private double? _firstFrameS, _townActiveS;
    private long _frameStart, _phaseStart, _bytesAtFrameStart;
    private double _updateMs, _drawMs;
    private long _drawCalls, _instances, _vertices, _uiElements, _glyphs;

    /// <param name="drawn">The host draws and swaps (the window); a headless run reports those as null.</param>
    /// <param name="frames">The run's length when it is known, so the frame times are kept without growing their arrays mid-run.</param>
    public RunStats(bool drawn, int? frames = null)
    {
        _drawn = drawn;
        // A very long run is held to a few megabytes up front and grows only past them.
        int capacity = frames is int known ? Math.Clamp(known - WarmupFrames, 1, 1 << 20) : FrameTimes.DefaultCapacity;
        _frame = new FrameTimes(capacity);
        _update = new FrameTimes(capacity);
        _draw = new FrameTimes(drawn ? capacity : 1);
        _swap = new FrameTimes(drawn ? capacity : 1);
    }

    public void BeginFrame()
    {
        _bytesAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = _phaseStart = Stopwatch.GetTimestamp();
    }

    public void EndUpdate(Runtime runtime)
    {
        _updateMs = Lap();
        if (_townActiveS is null && runtime.activeScene.buildIndex == QuendrixGame.TownScene)
        {
            _townActiveS = ProcessClock.Seconds;
            _townFrame = _frames + 1;
        }
    }

    /// <param name="drawn">What the frame drew, summed over the measured frames for the mean work of a frame.</param>
    public void EndDraw(RenderStats drawn)
    {
        _drawMs = Lap();
        if (_frames < WarmupFrames) return;
        _drawCalls += drawn.drawCalls;
        _instances += drawn.instances;
        _vertices += drawn.vertices;
        _uiElements += drawn.uiElements;
        _glyphs += drawn.glyphs;
    }

    public void EndFrame()
    {
        double swapMs = _drawn ? Lap() : 0;
        double frameMs = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtFrameStart;
        _frames++;
        if (_frames == 1 && _drawn) _firstFrameS = ProcessClock.Seconds;
        if (_townFrame > 0)
        {
            int inTown = _frames - _townFrame + 1;
            if (inTown == WarmupFrames) _steadyCollectionsAtStart = GC.CollectionCount(0);
            if (inTown > WarmupFrames)
            {
                _steadyFrames++;
                _steadyBytes += bytes;
            }
        }
        if (_frames == WarmupFrames)
        {
            _collectionsAtStart = GC.CollectionCount(0);
            QuendrixGame.TakeSaveWorstMs();
        }
        if (_frames <= WarmupFrames) return;
        _frame.Add(frameMs);
        _update.Add(_updateMs);
        if (_drawn)
        {
            _draw.Add(_drawMs);
            _swap.Add(swapMs);
        }
        _bytes += bytes;
    }

    /// <summary>The "stats" object of the summary line.</summary>
    public Dictionary<string, object?> Report()
    {
        int measured = _update.Count;
        var report = new Dictionary<string, object?>
        {
            ["frames"] = measured,
            ["frameMs"] = _frame.Percentiles(),
            ["updateMs"] = _update.Percentiles(),
            ["drawMs"] = _draw.Percentiles(),
            ["swapMs"] = _swap.Percentiles(),
            ["allocatedBytesPerFrame"] = measured == 0 ? null : Math.Round(_bytes / (double)measured, 1),
            ["gcCollections"] = measured == 0 ? null : GC.CollectionCount(0) - _collectionsAtStart,
            ["saveWorstMs"] = measured == 0 ? null : Math.Round(QuendrixGame.TakeSaveWorstMs(), 3),
            ["firstFrameS"] = _firstFrameS is double first ? Math.Round(first, 3) : null,
            ["townActiveS"] = _townActiveS is double town ? Math.Round(town, 3) : null,
            ["steadyTown"] = _steadyFrames == 0 ? null : new Dictionary<string, object?>
            {
                ["frames"] = _steadyFrames,
                ["allocatedBytesPerFrame"] = Math.Round(_steadyBytes / (double)_steadyFrames, 1),
                // The mean rounds a one-off of a few bytes in a long run to nothing; the total does not.
                ["allocatedBytes"] = _steadyBytes,
                ["gcCollections"] = GC.CollectionCount(0) - _steadyCollectionsAtStart,
            },
        };
        // What a frame drew, on average, so a bare program can be given the same work; a headless run draws nothing.
        if (_drawn)
        {
            report["drawn"] = measured == 0 ? null : new Dictionary<string, object?>
            {
                ["drawCalls"] = Mean(_drawCalls, measured),
                ["instances"] = Mean(_instances, measured),
                ["vertices"] = Mean(_vertices, measured),
                ["uiElements"] = Mean(_uiElements, measured),
                ["glyphs"] = Mean(_glyphs, measured),
            };
        }
        return report;
    }

    private static long Mean(long sum, int frames) => (long)Math.Round(sum / (double)frames);

    private double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_phaseStart, now).TotalMilliseconds;
        _phaseStart = now;
        return ms;
    }
}
