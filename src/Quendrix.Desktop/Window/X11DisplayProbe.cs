using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Window;

/// <summary>
/// Tries to connect to the X display named by DISPLAY. Raylib carries on after a failed connection and then
/// crashes in native code, so a DISPLAY that names no reachable server must be caught before it is handed over.
/// </summary>
internal static unsafe class X11DisplayProbe
{
    /// <summary>False only when the X library is there and cannot connect; true when the display opens or there is nothing to ask.</summary>
    public static bool CanConnect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr library)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out IntPtr open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out IntPtr close))
            {
                return true;
            }
            IntPtr display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (display == IntPtr.Zero) return false;
            _ = ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
