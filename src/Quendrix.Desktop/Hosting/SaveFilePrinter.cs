using System.Text.Json;
using StandardAssets;

namespace Quendrix.Desktop.Hosting;

/// <summary>A save file as one JSON line, for checking from outside what a run left on disk.</summary>
internal static class SaveFilePrinter
{
    public static int Print(string path, TextWriter output, TextWriter error)
    {
        if (!SaveFileStore.TryRead(path, out Data? data, out string? problem))
        {
            error.WriteLine($"Quendrix: {problem ?? $"there is no save file at {path}."}");
            return ExitCodes.Failure;
        }
        var state = new Dictionary<string, object?>
        {
            ["privacyPolicyAccepted"] = data!.privacyPolicyAccepted,
            ["currentLevel"] = data.currentLevel,
            ["allLevels"] = data.allLevels,
            ["material"] = data.material,
            ["buildValues"] = data.buildValues,
            ["furniture"] = data.furniture,
            ["soundOn"] = data.soundOn,
            ["hapticOn"] = data.hapticOn,
            ["firstStart"] = data.firstStart,
        };
        output.WriteLine(JsonSerializer.Serialize(state));
        return ExitCodes.Success;
    }
}
