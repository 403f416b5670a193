using System.Buffers.Binary;
using System.Text;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// Records the run at the input seam: each frame, what the host's source gave the game, and after the step the frame's
/// check value (every <see cref="ReplayFormat.StateCheckFrames"/> frames the thorough one too). Each frame goes to the
/// file in one append as soon as it is stepped, so a killed run leaves every whole frame behind. With a
/// <see cref="InputHistory"/> the same records are kept in memory for the developer's replay key.
/// </summary>
internal sealed class InputRecorder : IReplayRun, IInputSource
{
    private readonly InputHistory? _history;
    private readonly RecordWriter _records = new();
    private readonly InputFrameEncoder _encoder = new();
    private readonly byte[] _check = new byte[16];
    private FileStream? _file;
    private Runtime? _runtime;
    private IInputSource? _inner;
    private float _frameTime = InputFrame.FixedFrameTime;
    private bool _historyAsked;
    private bool _finished;

    private InputRecorder(FileStream? file, InputHistory? history)
    {
        _file = file;
        _history = history;
    }

    public bool IsReplay => false;

    /// <summary>Starts a recording into <paramref name="path"/> (if any) and a history (if asked); the header is written at once.</summary>
    public static InputRecorder Start(ReplayHeader header, string? path, bool keepHistory)
    {
        byte[] headerJson = header.ToJson();
        FileStream? file = null;
        if (path is not null)
        {
            try
            {
                string full = Path.GetFullPath(path);
                if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
                file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 4096);
                ReplayFormat.WritePreamble(file);
                new RecordWriter().Write(file, ReplayFormat.HeaderRecord, headerJson);
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Close(file);
                throw new Hosting.HostStartException($"Quendrix cannot write the recording '{path}': {FolderFile.OneLine(e.Message)}", e);
            }
        }
        return new InputRecorder(file, keepHistory ? new InputHistory(headerJson) : null);
    }

    public string? Problem => null;

    public IInputSource Attach(Runtime runtime, IInputSource? host)
    {
        _runtime = runtime;
        _inner = host;
        return this;
    }

    public void Poll(ref RawInput raw)
    {
        _inner?.Poll(ref raw);
        _encoder.Begin(raw, _runtime!.screen.width, _runtime.screen.height, _frameTime);
        if (_history is not null && raw.keysPressed.Contains(InputHistory.Key)) _historyAsked = true;
    }

    public float FrameTime(float host) => _frameTime = host;

    public bool AfterStep(Runtime runtime)
    {
        _encoder.End(RunChecks.Frame(runtime));
        long frame = runtime.clock.frameCount;
        try
        {
            Write(ReplayFormat.FrameRecord, _encoder.Payload);
            if (frame % ReplayFormat.StateCheckFrames == 0)
            {
                BinaryPrimitives.WriteInt64LittleEndian(_check, frame);
                BinaryPrimitives.WriteUInt64LittleEndian(_check.AsSpan(8), RunChecks.State(runtime));
                Write(ReplayFormat.StateCheckRecord, _check);
            }
            _file?.Flush();
        }
        catch (IOException e)
        {
            // A full disk ends the recording, not the game: what was written replays up to where it stopped.
            StopFile($"stopped at frame {frame}: {e.Message}");
        }
        if (_historyAsked)
        {
            _historyAsked = false;
            _history!.WriteFile(runtime.platform, frame);
        }
        return true;
    }

    public bool Shows(long frame) => true;

    public bool Finish(string summary)
    {
        if (_finished) return true;
        _finished = true;
        if (_file is not null)
        {
            try
            {
                _records.Write(_file, ReplayFormat.SummaryRecord, Encoding.UTF8.GetBytes(summary));
                _file.Flush();
            }
            catch (IOException e)
            {
                StopFile($"has no summary at its end: {e.Message}");
            }
        }
        return true;
    }

    private void StopFile(string what)
    {
        Log.Warning($"The recording {_file!.Name} {what}");
        Close(_file);
        _file = null;
    }

    private static void Close(FileStream? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Closing writes what is buffered; bytes that did not fit are lost either way, and the caller says so.
        }
    }

    public void Dispose()
    {
        Close(_file);
        _history?.Dispose();
    }

    private void Write(byte type, ReadOnlySpan<byte> payload)
    {
        if (_file is not null) _records.Write(_file, type, payload);
        _history?.Add(_records, type, payload);
    }
}
