using System.Text.Json;
using StandardAssets;

namespace Quendrix.Desktop.Hosting;

/// <summary>A save file as one JSON line, for checking from outside what a run left on disk.</summary>
internal static class SaveFilePrinter
{
    // The record's own fields in their declared order, which is the file's order, so a new member shows up without a change here.
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    public static int Print(string path, TextWriter output, TextWriter error)
    {
        if (!SaveFileStore.TryRead(path, out Data? data, out string? problem))
        {
            error.WriteLine($"Quendrix: {problem ?? $"there is no save file at {path}."}");
            return ExitCodes.Failure;
        }
        output.WriteLine(JsonSerializer.Serialize(data!, Fields));
        return ExitCodes.Success;
    }
}
