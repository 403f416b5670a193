namespace StandardAssets;

/// <summary>The save file could not be turned back into a <see cref="Data"/>: it is damaged, foreign or empty.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException()
        : base("The save file is damaged.")
    {
    }

    public SaveFileException(string message)
        : base(message)
    {
    }

    public SaveFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
