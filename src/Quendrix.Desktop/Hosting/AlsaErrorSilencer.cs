using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Hosting;

/// <summary>
/// Keeps the ALSA library from printing its own error lines to stderr while the sound device is opened: on a
/// machine without a sound card it prints dozens of them before the device output falls back to silence,
/// which already says so in one line of its own. Where there is no ALSA library this does nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)export;
        setHandler(&Ignore);
    }

    // ALSA's handler is variadic; taking only the fixed arguments is safe because the caller cleans up the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
