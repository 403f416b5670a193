using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>
/// Drives another process's window on the X display as a user would: finds it by its process id, presses the mouse
/// through the X test extension (real device events, which the game's raw-button listener sees) and asks the window to
/// close as a window manager's close button does. Needs only the X libraries the game itself loads, plus libXtst.
/// </summary>
internal sealed partial class X11Driver : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const int ClientMessage = 33;
    private const int EventBytes = 192;
    private const long CardinalType = 6;

    private readonly IntPtr _display;

    private X11Driver(IntPtr display) => _display = display;

    /// <summary>A connection to the display named by DISPLAY; none off Linux or without the libraries.</summary>
    public static X11Driver? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11, out _) || !NativeLibrary.TryLoad(XTest, out _)) return null;
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        return display == IntPtr.Zero ? null : new X11Driver(display);
    }

    /// <summary>The top-level window that process <paramref name="pid"/> made (its _NET_WM_PID), once it shows; 0 if none came in time.</summary>
    public ulong WindowOf(int pid, TimeSpan timeout)
    {
        ulong pidAtom = XInternAtom(_display, "_NET_WM_PID", false);
        DateTime until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Find(XDefaultRootWindow(_display), pidAtom, pid) is ulong found) return found;
            Thread.Sleep(100);
        }
        return 0;
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) of the window and presses and releases the left button at once, far quicker than a frame.</summary>
    public void QuickClick(ulong window, int x, int y)
    {
        _ = XTranslateCoordinates(_display, window, XDefaultRootWindow(_display), x, y, out int rootX, out int rootY, out _);
        _ = XTestFakeMotionEvent(_display, -1, rootX, rootY, 0);
        _ = XSync(_display, false);
        // Let the pointer's arrival be its own event before the button goes down.
        Thread.Sleep(300);
        _ = XTestFakeButtonEvent(_display, 1, true, 0);
        _ = XTestFakeButtonEvent(_display, 1, false, 0);
        _ = XSync(_display, false);
    }

    /// <summary>Asks the window to close, as the close button of a window manager does (WM_DELETE_WINDOW).</summary>
    public unsafe void Close(ulong window)
    {
        byte* e = stackalloc byte[EventBytes];
        new Span<byte>(e, EventBytes).Clear();
        *(int*)e = ClientMessage;
        *(ulong*)(e + 32) = window;
        *(ulong*)(e + 40) = XInternAtom(_display, "WM_PROTOCOLS", false);
        *(int*)(e + 48) = 32;
        *(long*)(e + 56) = (long)XInternAtom(_display, "WM_DELETE_WINDOW", false);
        _ = XSendEvent(_display, window, false, 0, e);
        _ = XSync(_display, false);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private unsafe ulong? Find(ulong window, ulong pidAtom, int pid)
    {
        if (PidOf(window, pidAtom) == pid) return window;
        if (XQueryTree(_display, window, out _, out _, out IntPtr children, out uint count) == 0) return null;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (Find(((ulong*)children)[i], pidAtom, pid) is ulong found) return found;
            }
            return null;
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }

    private unsafe long PidOf(ulong window, ulong pidAtom)
    {
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, false, CardinalType, out _, out int format, out ulong items, out _, out IntPtr value) != 0) return -1;
        try
        {
            return format == 32 && items == 1 ? *(long*)value : -1;
        }
        finally
        {
            if (value != IntPtr.Zero) _ = XFree(value);
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, long type,
        out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);

    [LibraryImport(X11)]
    private static unsafe partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, byte* e);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
