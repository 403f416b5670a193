using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Window;

/// <summary>
/// Presses and releases of the primary mouse button as the X server sends them, on a connection of our own.
/// Raylib keeps one state per button, so a press and a release that reach it in the same poll (a quick click,
/// a touchpad tap) leave no trace there; the raw events list both. They are the whole desktop's, so the caller
/// decides which ones were meant for the window.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;
    private const int EventBytes = 192;

    // Offsets in XGenericEventCookie and XIRawEvent on a 64-bit system.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr _x11;
    private readonly IntPtr _xi;
    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<IntPtr, int> _pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> _getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> _close;
    private readonly byte* _event;

    private X11RawButtons(IntPtr x11, IntPtr xi, IntPtr display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _event = (byte*)NativeMemory.AllocZeroed(EventBytes);
    }

    /// <summary>A listener on the display named by DISPLAY; none off X11 or without the input extension.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out IntPtr xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        IntPtr display = IntPtr.Zero;
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            display = open(null);
            if (display != IntPtr.Zero && Select(x11, xi, display, out int opcode)) return new X11RawButtons(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException)
        {
        }
        if (display != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>Appends the primary button's presses (true) and releases (false) since the last call, oldest first.</summary>
    public void Drain(List<bool> into)
    {
        while (_pending(_display) > 0)
        {
            _ = _nextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode) continue;
            int type = *(int*)(_event + CookieEventType);
            if (type != RawButtonPress && type != RawButtonRelease) continue;
            if (_getEventData(_display, _event) == 0) continue;
            byte* data = *(byte**)(_event + CookieData);
            if (data is not null && *(int*)(data + RawDetail) == PrimaryButton) into.Add(type == RawButtonPress);
            _freeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        _ = _close(_display);
        NativeMemory.Free(_event);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    private static bool Select(IntPtr x11, IntPtr xi, IntPtr display, out int opcode)
    {
        opcode = 0;
        var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int op, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (query(display, name, &op, &firstEvent, &firstError) == 0) return false;
        }
        var version = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        // From 2.1 on raw events reach us during the window's own implicit grab of a press too; a client that says 2.0
        // never sees the release that ends it, and a click inside one frame would come apart into two frames.
        int major = 2, minor = 2;
        if (version(display, &major, &minor) != 0) return false;
        var root = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var select = (delegate* unmanaged<IntPtr, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[2] = bits[3] = 0;
        bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
        bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
        var mask = new EventMask { deviceId = AllMasterDevices, length = 4, bits = bits };
        if (select(display, root(display), &mask, 1) != 0) return false;
        ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        opcode = op;
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceId;
        public int length;
        public byte* bits;
    }
}
