using Quendrix.Engine.Core;

namespace Quendrix.Engine.Platform;

/// <summary>
/// Writes log lines of warning level and above to a file of the data folder, opened as <see cref="FolderFile"/>
/// allows (a pipe, a device or a link out of the folder is not used: <see cref="problem"/> says why); a file that
/// cannot be written turns the sink off quietly. Lines may come from several threads (a host starts the game beside
/// its window); each is written whole.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private readonly Lock _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        string full = Path.GetFullPath(path);
        FileStream? file = FolderFile.OpenAppend(Path.GetDirectoryName(full)!, full, out string? refused);
        problem = refused;
        if (file is not null) _writer = new StreamWriter(file) { AutoFlush = true };
    }

    public bool isOpen => _writer is not null;

    /// <summary>Why the file was not opened, in one line; null once it is open.</summary>
    public string? problem { get; }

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
            catch (Exception e) when (WriteRefusal.Is(e))
            {
                // A full disk or a size limit: the log goes on on the console only.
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
