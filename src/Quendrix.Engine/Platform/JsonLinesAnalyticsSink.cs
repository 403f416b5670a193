using System.Text.Json;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Platform;

/// <summary>
/// A local stand-in for the publisher's analytics kit: each report is appended to a file as one JSON line. The file is
/// opened as <see cref="FolderFile"/> allows; one it refuses (a pipe, a device, a link out of the folder) gives one
/// warning, and the reports go nowhere from then on.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly string _path;
    private readonly Func<DateTimeOffset> _now;
    private bool _refused;

    public JsonLinesAnalyticsSink(string path, Func<DateTimeOffset>? now = null)
    {
        _path = path;
        // A supplied clock keeps its own offset, since the "O" format writes it out.
        _now = now ?? (() => DateTimeOffset.UtcNow);
    }

    public void ReportGameStarted(string levelNumber)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["event"] = "game_start",
            ["level"] = levelNumber,
            ["time"] = _now().ToString("O"),
        });
        if (_refused) return;
        string full = Path.GetFullPath(_path);
        FileStream? file = FolderFile.OpenAppend(Path.GetDirectoryName(full)!, full, out string? problem);
        if (file is null)
        {
            _refused = true;
            Log.Warning($"Analytics reports are not kept: {problem}.");
            return;
        }
        try
        {
            // Disposed inside: closing flushes, and a full disk shows there.
            using (file) file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (WriteRefusal.Is(e))
        {
            Log.Warning($"Could not write the analytics report to {_path}: {e.Message}");
        }
    }
}
