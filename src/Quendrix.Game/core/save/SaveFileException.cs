using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// The save file could not be turned back into a <see cref="Data"/>: it is damaged, foreign or empty. Its message may
/// quote the file (a type or member name), so control characters in it are escaped: printed as it stands, an escape
/// sequence in the file would act on the terminal.
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException()
        : base("The save file is damaged.")
    {
    }

    public SaveFileException(string message)
        : base(PrintableText.Escape(message))
    {
    }

    public SaveFileException(string message, Exception innerException)
        : base(PrintableText.Escape(message), innerException)
    {
    }
}
