namespace Quendrix.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. Messages go to every sink; the desktop host adds standard error and a file. Any thread may
/// log: a sink is handed one message at a time.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Sinks)
        {
            foreach (var sink in Sinks.ToArray()) sink(level, message);
        }
    }
}
