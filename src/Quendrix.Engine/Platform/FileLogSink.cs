using Quendrix.Engine.Core;

namespace Quendrix.Engine.Platform;

/// <summary>
/// Writes log lines of warning level and above to a file; a file that cannot be written turns the sink off quietly.
/// Lines may come from several threads (a host starts the game beside its window); each is written whole.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private readonly Lock _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public bool isOpen => _writer is not null;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info) return;
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine($"{DateTimeOffset.Now:O} {level.ToString().ToLowerInvariant()}: {message}");
            }
            catch (IOException)
            {
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
