/*
 * Turns each game start into a JSON object appended to a file, and logs a warning when the file
 * cannot be written, so the caller carries on.
 */
using System.Text.Json;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Platform;

/// <summary>A local stand-in for the publisher's analytics kit: each report is appended to a file as one JSON line.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly string _path;
    private readonly Func<DateTimeOffset> _now;

    public JsonLinesAnalyticsSink(string path, Func<DateTimeOffset>? now = null)
    {
        _path = path;
        // A supplied clock keeps its own offset, since the "O" format writes it out.
        _now = now ?? (() => DateTimeOffset.UtcNow);
    }

    public void ReportGameStarted(string levelNumber)
    {
        // Serializing escapes line breaks inside the level text, so one report stays one line.
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["event"] = "game_start",
            ["level"] = levelNumber,
            ["time"] = _now().ToString("O"),
        });
        try
        {
            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the analytics report to {_path}: {e.Message}");
        }
    }
}
