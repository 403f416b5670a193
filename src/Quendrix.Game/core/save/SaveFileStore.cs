namespace StandardAssets;

/// <summary>Keeps the save file on disk, so that an interrupted save never costs the previous one.</summary>
public static class SaveFileStore
{
    /// <summary>
    /// Writes next to <paramref name="path"/> first and renames over it only once the new file is on
    /// disk; a crash or an error before that leaves the previous file as it was.
    /// </summary>
    /// <exception cref="IOException">The file or its temporary sibling could not be written or renamed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void WriteAtomic(string path, Data data) => WriteAtomic(path, data, static stream => stream);

    /// <param name="wrap">Lets tests put a failing stream between the writer and the temporary file.</param>
    internal static void WriteAtomic(string path, Data data, Func<Stream, Stream> wrap)
    {
        ArgumentNullException.ThrowIfNull(data);
        string target = Path.GetFullPath(path);
        string temporary = TemporaryPath(target);
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Stream output = wrap(file);
                SaveFileWriter.Write(output, data);
                output.Flush();
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>
    /// False with no problem when there is no save yet; false with a one-line problem when the file
    /// cannot be read or is damaged; true with the data otherwise.
    /// </summary>
    public static bool TryRead(string path, out Data? data, out string? problem)
    {
        data = null;
        problem = null;
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > SaveFileReader.MaxLength)
            {
                problem = $"{path}: the file is {file.Length} bytes long, more than a save can be.";
                return false;
            }

            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = OneLine($"{path}: the file cannot be read: {exception.Message}");
            return false;
        }

        try
        {
            data = SaveFileReader.Read(bytes);
            return true;
        }
        catch (SaveFileException exception)
        {
            problem = OneLine($"{path}: {exception.Message}");
            return false;
        }
    }

    // A fixed name, so a temporary file orphaned by a crash is reused by the next save instead of piling up.
    private static string TemporaryPath(string target) => target + ".tmp";

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a leftover temporary file is overwritten next time.
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
