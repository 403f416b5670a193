namespace StandardAssets;

/// <summary>
/// Reads a save file back into a <see cref="Data"/> without instantiating any type named in the file:
/// the records are decoded as plain data and only the expected shape is accepted.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Far above any real save (a few kilobytes) yet small enough to hold in memory without a second thought.</summary>
    internal const int MaxLength = 16 * 1024 * 1024;

    /// <exception cref="SaveFileException">The bytes are empty, damaged, too large or not a save file of this game.</exception>
    public static Data Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
        {
            throw new SaveFileException("The save file is empty.");
        }

        if (bytes.Length > MaxLength)
        {
            throw new SaveFileException($"The save file is {bytes.Length} bytes long, more than the {MaxLength} a save can be.");
        }

        // Before the decoder: it would build the whole graph of a hostile file before any shape check could refuse it.
        SaveRecordScan.Check(bytes);
        try
        {
            return SaveGraphReader.Read(bytes);
        }
        catch (Exception exception) when (exception is not SaveFileException)
        {
            throw new SaveFileException($"The save file is damaged: {exception.Message}", exception);
        }
    }
}
