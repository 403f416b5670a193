/*
 * Launches an opener program for an address and reports the outcome as a bool, turning the
 * expected launch failures into a log warning and false. Open checks the address, builds the start
 * info and passes it to a delegate, which is StartProcess unless the constructor was given
 * another.
 */
using System.ComponentModel;
using System.Diagnostics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Platform;

/// <summary>
/// Opens web addresses with the system's opener, started directly (no shell) with the address as its only
/// argument, so nothing in the address is ever interpreted. Only absolute http and https addresses are opened.
/// </summary>
internal sealed class ShellWebBrowser : IWebBrowser
{
    private readonly string _opener;
    private readonly Func<ProcessStartInfo, bool> _start;

    public ShellWebBrowser(string opener, Func<ProcessStartInfo, bool>? start = null)
    {
        _opener = opener;
        _start = start ?? StartProcess;
    }

    public static ShellWebBrowser ForThisSystem() => new(OpenerForThisSystem());

    public static string OpenerForThisSystem() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Not opening '{url}': only absolute http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo(_opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            // True means only that the opener started: its exit code is not read, so a page that
            // fails to load still counts.
            if (_start(info)) return true;
            Log.Warning($"Could not open {url}: {_opener} did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {url} with {_opener}: {FolderFile.OneLine(e.Message)}");
        }
        return false;
    }

    /// <summary>
    /// Uri lowers the scheme, so one written in capitals passes too; a mailto address or a bare
    /// host name without a scheme is refused.
    /// </summary>
    internal static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    /// <summary>
    /// Disposing the Process releases its handle here and leaves the opener running.
    /// </summary>
    private static bool StartProcess(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process is not null;
    }
}
