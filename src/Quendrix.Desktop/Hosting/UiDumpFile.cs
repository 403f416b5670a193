using System.Text.Json;
using Quendrix.Desktop.Platform;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Desktop.Hosting;

/// <summary>
/// Keeps a file listing the UI elements a click reaches, one JSON object per line
/// (<c>{"path", "caption", "role", "state", "x", "y", "w", "h"}</c>, pixels of the window from its top left; a
/// toggle's <c>state</c> is "on" or "off", other elements have none), rewritten whole
/// whenever the set changes, so tools outside the game can find and press the buttons. The file is replaced
/// atomically: a reader never sees half of it.
/// </summary>
internal sealed class UiDumpFile
{
    private readonly string _path;
    private readonly ClickableElements _finder = new();
    private List<Entry> _shown = new();
    private List<Entry> _next = new();
    private readonly List<ClickableElement> _found = new();
    private bool _written;
    private bool _warned;

    private readonly record struct Entry(SceneObject element, string? caption, AccessibleRole role, string? state, int x, int y, int w, int h);

    private UiDumpFile(string path) => _path = path;

    /// <summary>None without a path; a path that the dump may not replace or cannot write stops the start in one line.</summary>
    public static UiDumpFile? Open(string? path) => path is null ? null : new UiDumpFile(Check(path));

    /// <summary>
    /// The full path of a place the dump may be kept: where nothing is, or a regular file, in a folder (made if
    /// missing) that takes a file. Anything else, a device or a folder above all, is never replaced: a
    /// <see cref="HostStartException"/> says why in one line.
    /// </summary>
    public static string Check(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (FolderFile.NotAFile(full) is string kind) throw new HostStartException($"Quendrix cannot write the UI dump '{path}': it is {kind}, not a file.");
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            string temporary = SaveFilePlace.Of(full).Temporary;
            File.Delete(temporary);
            FolderFile.CreateNew(temporary).Dispose();
            File.Delete(temporary);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"Quendrix cannot write the UI dump '{path}': {FolderFile.OneLine(e.Message)}", e);
        }
    }

    /// <summary>Looks at the UI after a frame; <paramref name="area"/> is where the game's screen sits in the window.</summary>
    public void Update(Runtime runtime, Letterbox area)
    {
        _finder.Collect(runtime, _found);
        _next.Clear();
        foreach (ClickableElement e in _found)
        {
            System.Numerics.Vector2 topLeft = area.ToWindow(new System.Numerics.Vector2(e.left, e.top));
            _next.Add(new Entry(e.element, e.caption, e.role, e.state, (int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y),
                (int)MathF.Round(e.right - e.left), (int)MathF.Round(e.top - e.bottom)));
        }
        if (_written && Same(_shown, _next)) return;
        (_shown, _next) = (_next, _shown);
        Write();
    }

    private static bool Same(List<Entry> a, List<Entry> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            Entry x = a[i], y = b[i];
            if (!ReferenceEquals(x.element, y.element) || x.x != y.x || x.y != y.y || x.w != y.w || x.h != y.h
                || !string.Equals(x.caption, y.caption, StringComparison.Ordinal) || x.role != y.role
                || !string.Equals(x.state, y.state, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    private static string RoleName(AccessibleRole role) => role switch
    {
        AccessibleRole.Toggle => "toggle",
        AccessibleRole.Text => "text",
        _ => "button",
    };

    private void Write()
    {
        try
        {
            // Something other than a file put in the dump's place meanwhile is left alone, not replaced.
            if (FolderFile.NotAFile(_path) is string kind) throw new IOException($"{_path} is {kind} now, not a file");
            SaveFileStore.Replace(_path, WriteEntries);
            _written = true;
        }
        catch (Exception e) when (WriteRefusal.Is(e) || e is UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"Could not write the UI dump {_path}: {FolderFile.OneLine(e.Message)}");
        }
    }

    private void WriteEntries(Stream stream)
    {
        foreach (Entry e in _shown)
        {
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteString("path", ClickableElements.PathOf(e.element));
                if (e.caption is null) json.WriteNull("caption");
                else json.WriteString("caption", e.caption);
                json.WriteString("role", RoleName(e.role));
                if (e.state is not null) json.WriteString("state", e.state);
                json.WriteNumber("x", e.x);
                json.WriteNumber("y", e.y);
                json.WriteNumber("w", e.w);
                json.WriteNumber("h", e.h);
                json.WriteEndObject();
            }
            stream.WriteByte((byte)'\n');
        }
    }
}
