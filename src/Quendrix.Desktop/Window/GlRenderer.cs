using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Window;

/// <summary>Which OpenGL renderer the window got, read from the driver once a context is current.</summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    // Names that software rasterisers report: Mesa's llvmpipe, softpipe and swrast, Google's SwiftShader, Windows' fallbacks.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The renderer string of the current context, or null when the driver cannot be asked.</summary>
    public static unsafe string? Name()
    {
        foreach (string library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out IntPtr handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr export)) continue;
            var getString = (delegate* unmanaged<uint, IntPtr>)export;
            IntPtr text = getString(GlRendererName);
            if (text != IntPtr.Zero) return Marshal.PtrToStringUTF8(text);
        }
        return null;
    }

    public static bool IsSoftware(string? name)
    {
        if (name is null) return false;
        foreach (string software in SoftwareNames)
        {
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether to draw with 4× multisampling: as forced, else when the game asks for anti-aliasing and the renderer
    /// is a graphics card (a software renderer pays about a third of its frame for it).
    /// </summary>
    public static bool UseMsaa(int antiAliasing, bool? forced, bool software) => forced ?? (antiAliasing > 0 && !software);
}
