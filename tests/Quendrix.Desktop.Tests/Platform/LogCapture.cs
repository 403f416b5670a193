/*
 * Adds a sink to the static engine log on construction and removes that same delegate on disposal,
 * gathering what is logged between in Lines.
 */
using Quendrix.Engine.Core;

namespace Quendrix.Desktop.Tests.Platform;

/// <summary>Records the engine log while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _sink;

    public LogCapture()
    {
        _sink = (level, message) =>
        {
            // The lock keeps the list whole when several threads log at once.
            lock (Lines) Lines.Add((level, message));
        };
        Log.AddSink(_sink);
    }

    public List<(LogLevel level, string message)> Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(_sink);
}
