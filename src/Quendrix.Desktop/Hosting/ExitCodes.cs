namespace Quendrix.Desktop.Hosting;

internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Bad options, an unusable folder or a failure while running; stderr says which in one line.</summary>
    public const int Failure = 1;

    public const int NoDisplay = 2;
}
