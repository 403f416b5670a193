using Quendrix.Engine.Core;

namespace Quendrix.Desktop.Platform;

/// <summary>Log sink for warnings and errors on stderr, one line each; the log file keeps the full text.</summary>
internal sealed class StandardErrorLog
{
    private readonly TextWriter _error;

    public StandardErrorLog(TextWriter error) => _error = error;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info) return;
        _error.WriteLine(Format(level, message));
    }

    public static string Format(LogLevel level, string message)
    {
        int end = message.AsSpan().IndexOfAny('\r', '\n');
        string first = (end < 0 ? message : message[..end]).TrimEnd();
        return $"Quendrix {(level == LogLevel.Error ? "error" : "warning")}: {first}";
    }
}
