using Quendrix.Game;

namespace Quendrix.Desktop.Hosting;

/// <summary>A save file as one JSON line, for checking from outside what a run left on disk.</summary>
internal static class SaveFilePrinter
{
    public static int Print(string path, TextWriter output, TextWriter error)
    {
        if (QuendrixGame.ReadSave(path, out string? problem) is not string json)
        {
            error.WriteLine($"Quendrix: {problem ?? $"there is no save file at {path}."}");
            return ExitCodes.Failure;
        }
        output.WriteLine(json);
        return ExitCodes.Success;
    }
}
