using System.Globalization;
using System.Text.Json;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// Plays a <see cref="ReplayFile"/> into the game through the input seam: each frame the recorded input and screen size,
/// and after the step the recorded check values compared with the run's own. The first frame whose check differs
/// ends the run with one line naming it; so does a summary at the end that differs from the recorded one.
/// </summary>
internal sealed class ReplayInput : IReplayRun, IInputSource
{
    private readonly ReplayFile _file;
    private readonly string _path;
    private readonly InputFrameDecoder _decoder;
    private readonly long _lastFrame;
    private ulong _recordedCheck;
    private long _frame;
    private long _lastGoodCheck;
    private Runtime? _runtime;

    /// <param name="lastFrame">The frame to stop after; the recording's last when it holds fewer.</param>
    public ReplayInput(ReplayFile file, string path, long lastFrame)
    {
        _file = file;
        _path = path;
        _decoder = new InputFrameDecoder(file.Keys);
        _lastFrame = System.Math.Min(lastFrame, file.FrameCount);
    }

    public bool IsReplay => true;

    /// <summary>The screen size the recorded game had in the frame last polled.</summary>
    public (int width, int height) ScreenSize => (_decoder.ScreenWidth, _decoder.ScreenHeight);

    public string? Problem { get; private set; }

    public IInputSource Attach(Runtime runtime, IInputSource? host)
    {
        _runtime = runtime;
        return this;
    }

    public float FrameTime(float host) => _frame < _file.FrameCount ? InputFrame.FrameTime(_file.Frame(_frame + 1)) : InputFrame.FixedFrameTime;

    public void Poll(ref RawInput raw)
    {
        _frame++;
        if (_frame > _file.FrameCount)
        {
            // Stepped past the recording: the pointer is let go and nothing more is pressed.
            raw.pointerHeld = false;
            raw.keysHeld = default;
            raw.keysPressed = default;
            raw.stick = default;
            return;
        }
        // Every frame was decoded once as the file was read, so none fails here.
        _ = _decoder.TryDecode(_file.Frame(_frame), ref raw, out _recordedCheck);
        _runtime!.screen.width = _decoder.ScreenWidth;
        _runtime.screen.height = _decoder.ScreenHeight;
    }

    public bool AfterStep(Runtime runtime)
    {
        if (_frame > _file.FrameCount) return false;
        if (RunChecks.Frame(runtime) != _recordedCheck)
        {
            Problem = OutOfStep($"its check value at frame {_frame} differs from the recording's");
            return false;
        }
        if (_file.StateChecks.TryGetValue(_frame, out ulong state))
        {
            if (RunChecks.State(runtime) != state)
            {
                Problem = OutOfStep($"the state check at frame {_frame} differs from the recording's (the last that matched was at frame {_lastGoodCheck})");
                return false;
            }
            _lastGoodCheck = _frame;
        }
        return _frame < _lastFrame;
    }

    public bool Shows(long frame) => _file.WatchFrom is not long from || frame >= from;

    public bool Finish(string summary)
    {
        if (Problem is not null) return false;
        if (_frame != _file.FrameCount || _file.Summary is not string recorded) return true;
        if (SummaryDifference(recorded, summary) is not string field) return true;
        Problem = OutOfStep($"at its end (frame {_frame}) the summary's {field}");
        return false;
    }

    public void Dispose()
    {
    }

    /// <summary>The first field whose value differs, as "'name' was A, replayed B"; null when all are equal.</summary>
    internal static string? SummaryDifference(string recorded, string replayed)
    {
        using JsonDocument was = JsonDocument.Parse(recorded), now = JsonDocument.Parse(replayed);
        foreach (JsonProperty field in was.RootElement.EnumerateObject())
        {
            string then = field.Value.GetRawText();
            string? again = now.RootElement.TryGetProperty(field.Name, out JsonElement value) ? value.GetRawText() : null;
            if (then != again) return $"'{field.Name}' was {then}, replayed {again ?? "nothing"}";
        }
        foreach (JsonProperty field in now.RootElement.EnumerateObject())
        {
            if (!was.RootElement.TryGetProperty(field.Name, out _)) return $"'{field.Name}' was not recorded, replayed {field.Value.GetRawText()}";
        }
        return null;
    }

    private string OutOfStep(string what) =>
        string.Create(CultureInfo.InvariantCulture, $"Quendrix: the replay '{_path}' went out of step: {what}.");
}
