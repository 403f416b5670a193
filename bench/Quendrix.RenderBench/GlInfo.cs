using System.Runtime.InteropServices;

namespace Quendrix.RenderBench;

/// <summary>Names the OpenGL driver the figures came from (llvmpipe, a GPU), since they mean nothing without it.</summary>
internal static partial class GlInfo
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>"renderer (vendor), version" of the current context, or a note that it could not be read.</summary>
    public static string Describe()
    {
        if (!OperatingSystem.IsLinux()) return "OpenGL driver not queried on this system";
        try
        {
            return $"{Read(GlRenderer)} ({Read(GlVendor)}), OpenGL {Read(GlVersion)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "OpenGL driver unknown: " + e.Message;
        }
    }

    private static string Read(uint name) => Marshal.PtrToStringUTF8(GetString(name)) ?? "?";

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
