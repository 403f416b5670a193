using Quendrix.Engine.Core;

namespace Quendrix.Engine.Platform;

/// <summary>Writes log lines of warning level and above to a file; a file that cannot be written turns the sink off quietly.</summary>
public sealed class FileLogSink : IDisposable
{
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
        if (_writer is null || level == LogLevel.Info) return;
        try
        {
            _writer.WriteLine($"{DateTimeOffset.Now:O} {level.ToString().ToLowerInvariant()}: {message}");
        }
        catch (IOException)
        {
            _writer = null;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
