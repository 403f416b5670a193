using System.Diagnostics;

namespace Quendrix.Desktop.Hosting;

/// <summary>Seconds since the operating system started this process (its own accounting, about 10 ms fine on Linux).</summary>
internal static class ProcessClock
{
    private static readonly DateTime Started = ReadStart();

    public static double Seconds => (DateTime.UtcNow - Started).TotalSeconds;

    private static DateTime ReadStart()
    {
        using Process self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }
}
