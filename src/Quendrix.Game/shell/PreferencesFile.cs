using System.Text.Json;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using StandardAssets;

namespace Quendrix.Game.Shell;

/// <summary>
/// Reads and writes <see cref="Preferences"/> as one small JSON object in the data folder. A file that is damaged or
/// holds what no preference can be (a wrong type, a size out of range, a volume between steps) is set aside for the
/// defaults with one warning, as a damaged save is; a missing file is simply the defaults. Writes go through a
/// temporary file, so a cut-off write leaves the old file.
/// </summary>
public static class PreferencesFile
{
    public const string FileName = "preferences.json";

    /// <summary>The largest window side and the farthest window corner a file may hold, in pixels.</summary>
    public const int LargestSide = 16384;
    public const int FarthestCorner = 100000;

    /// <summary>More bytes than any preferences file of ours holds: such a file is not read.</summary>
    public const int LargestFile = 4096;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static Preferences Read(string folder)
    {
        string path = PathIn(folder);
        byte[] bytes;
        try
        {
            if (FileKinds.Of(path) == FileKind.Missing) return new Preferences();
            // As every file of the data folder: a pipe, a device, a folder or a link out of the folder is not opened.
            if (FolderFile.Problem(folder, path) is string refused)
            {
                Log.Warning($"The preferences {path} are not used ({refused}); starting with the defaults.");
                return new Preferences();
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > LargestFile)
            {
                Log.Warning($"The preferences {path} are damaged ({file.Length} bytes, more than preferences can be); starting with the defaults.");
                return new Preferences();
            }
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences {path} could not be read ({e.Message}); starting with the defaults.");
            return new Preferences();
        }
        if (Parse(bytes, out string? problem) is Preferences read) return read;
        Log.Warning($"The preferences {path} are damaged ({problem}); starting with the defaults.");
        return new Preferences();
    }

    /// <summary>Writes <paramref name="preferences"/>; a folder that refuses it costs one warning, never the run.</summary>
    public static bool Write(string folder, Preferences preferences)
    {
        string path = PathIn(folder);
        try
        {
            SaveFileStore.Replace(path, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                Number(json, "windowWidth", preferences.windowWidth);
                Number(json, "windowHeight", preferences.windowHeight);
                Number(json, "windowX", preferences.windowX);
                Number(json, "windowY", preferences.windowY);
                json.WriteBoolean("fullScreen", preferences.fullScreen);
                json.WriteNumber("volume", preferences.volume);
                json.WriteBoolean("highContrast", preferences.highContrast);
                json.WriteEndObject();
            });
            return true;
        }
        catch (Exception e) when (WriteRefusal.Is(e) || e is UnauthorizedAccessException)
        {
            Log.Warning($"The preferences {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The preferences in <paramref name="bytes"/>, or none and what is wrong with them.</summary>
    public static Preferences? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        var preferences = new Preferences();
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 2 });
            using JsonDocument document = JsonDocument.ParseValue(ref reader);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }
            foreach (JsonProperty p in document.RootElement.EnumerateObject())
            {
                // Members of a later version are left alone; the known ones must hold what they can.
                problem = p.Name switch
                {
                    "windowWidth" => Size(p.Value, v => preferences.windowWidth = v),
                    "windowHeight" => Size(p.Value, v => preferences.windowHeight = v),
                    "windowX" => Corner(p.Value, v => preferences.windowX = v),
                    "windowY" => Corner(p.Value, v => preferences.windowY = v),
                    "fullScreen" => Flag(p.Value, v => preferences.fullScreen = v),
                    "highContrast" => Flag(p.Value, v => preferences.highContrast = v),
                    "volume" => Volume(p.Value, v => preferences.volume = v),
                    _ => null,
                };
                if (problem is not null)
                {
                    problem = $"{p.Name}: {problem}";
                    return null;
                }
            }
            return preferences;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string? Size(JsonElement value, Action<int?> set) => Whole(value, 1, LargestSide, set);

    private static string? Corner(JsonElement value, Action<int?> set) => Whole(value, -FarthestCorner, FarthestCorner, set);

    private static string? Whole(JsonElement value, int least, int most, Action<int?> set)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            set(null);
            return null;
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n)) return "not a whole number";
        if (n < least || n > most) return $"{n} is outside {least}..{most}";
        set(n);
        return null;
    }

    private static string? Flag(JsonElement value, Action<bool> set)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "not true or false";
        set(value.GetBoolean());
        return null;
    }

    private static string? Volume(JsonElement value, Action<int> set)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n) || Array.IndexOf(Preferences.VolumeSteps, n) < 0)
            return $"not one of {string.Join(", ", Preferences.VolumeSteps)}";
        set(n);
        return null;
    }

    private static void Number(Utf8JsonWriter json, string name, int? value)
    {
        if (value is int n) json.WriteNumber(name, n);
        else json.WriteNull(name);
    }
}
