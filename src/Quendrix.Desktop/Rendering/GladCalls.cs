using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// OpenGL calls raylib offers no function for, through the pointers its GL loader keeps in exported slots. Each is
/// null until <see cref="Load"/> found it; a build of raylib that does not export a slot leaves its call null.
/// </summary>
internal static unsafe class GladCalls
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;

    private static bool _loaded;

    /// <summary>glDepthFunc.</summary>
    public static delegate* unmanaged<uint, void> DepthFunc { get; private set; }

    /// <summary>glClear.</summary>
    public static delegate* unmanaged<uint, void> Clear { get; private set; }

    /// <summary>Reads the slots once, after the window's context is made (the loader fills them then).</summary>
    public static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library)) return;
        DepthFunc = (delegate* unmanaged<uint, void>)Slot(library, "glad_glDepthFunc");
        Clear = (delegate* unmanaged<uint, void>)Slot(library, "glad_glClear");
    }

    /// <summary>
    /// Clears what is drawn into to <paramref name="color"/>, as raylib's ClearBackground does, and the stencil with the
    /// depth though nothing uses it: they share one buffer, and a software rasteriser clears the depth alone by reading
    /// and masking every pixel of it to keep the stencil's byte, several times the cost of filling both.
    /// </summary>
    public static void ClearBuffers(Color color)
    {
        Load();
        if (Clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    private static IntPtr Slot(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out IntPtr slot) ? *(IntPtr*)slot : IntPtr.Zero;
}
