using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Window;

/// <summary>
/// The window takes no typed text, yet opening it under X makes the X library parse the locale's compose table (some
/// six thousand lines, read a character at a time) for an input method it never uses: a sixth of the time to the first
/// frame on a loaded machine. Pointing XCOMPOSEFILE at an empty file skips that; a table the user chose is kept.
/// </summary>
internal static partial class X11ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Call before the window opens and before any other thread runs native code that reads the environment.</summary>
    public static void SkipUnlessChosen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (Environment.GetEnvironmentVariable(Variable) is not null || !File.Exists("/dev/null")) return;
        try
        {
            // The process's own environment: the X library reads it with getenv, which never sees .NET's copy.
            _ = SetEnvironment(Variable, "/dev/null", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
