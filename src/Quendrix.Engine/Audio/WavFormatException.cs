namespace Quendrix.Engine.Audio;

/// <summary>The bytes given as a WAV file are not one this engine reads, or are damaged.</summary>
public sealed class WavFormatException : FormatException
{
    public WavFormatException(string message) : base(message)
    {
    }

    public WavFormatException(string message, Exception inner) : base(message, inner)
    {
    }

    public WavFormatException()
    {
    }
}
