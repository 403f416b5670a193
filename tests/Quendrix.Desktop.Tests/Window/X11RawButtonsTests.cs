/*
 * Clicks on a small window through the X test extension and checks that the raw button listener
 * reports both halves of the click in order. The listener is opened first, then a second
 * connection makes the window and sends the input. Off Linux, or without the test library, the
 * test returns early and counts as passed.
 */
using System.Runtime.InteropServices;
using Quendrix.Desktop.Tests.Rendering;
using Quendrix.Desktop.Window;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>The X server's raw button events as the window reads them, made with the server's test extension.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed partial class X11RawButtonsTests
{
    /// <summary>
    /// These are the X protocol's event mask bits, 4 and 8, and are joined with a bitwise or when
    /// the window selects its input.
    /// </summary>
    private const long ButtonPressMask = 1 << 2;
    private const long ButtonReleaseMask = 1 << 3;

    [NeedsDisplayFact]
    public void A_click_inside_one_frame_on_a_window_that_takes_the_press_arrives_as_a_press_and_its_release()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libXtst.so.6", out _)) return;
        using X11RawButtons? raw = X11RawButtons.TryOpen();
        Assert.NotNull(raw);
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        try
        {
            // A window that asks for presses, as the game's does, holds the pointer from the press to its release.
            nuint window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 64, 64, 0, 0, 0);
            _ = XSelectInput(display, window, ButtonPressMask | ButtonReleaseMask);
            // Raising the window puts it above others, so that the pointer lands on it and its
            // selection of button presses takes effect.
            _ = XMapRaised(display, window);
            _ = XSync(display, 0);
            // XSync only waits until the server has handled the requests; the pause gives the
            // window time to appear and stray events time to reach the listener.
            Thread.Sleep(200);
            var seen = new List<bool>();
            // Events from before the click are drained and thrown away, so the final list holds
            // the click alone.
            raw.Drain(seen);
            seen.Clear();

            _ = XTestFakeMotionEvent(display, -1, 32, 32, 0);
            // Press and release go out with no delay and no drain between them, so a listener that
            // only compared button states at each drain would miss the click.
            _ = XTestFakeButtonEvent(display, 1, 1, 0);
            _ = XTestFakeButtonEvent(display, 1, 0, 0);
            _ = XSync(display, 0);
            Thread.Sleep(200);
            raw.Drain(seen);

            Assert.Equal([true, false], seen);
            _ = XDestroyWindow(display, window);
        }
        finally
        {
            // Closing the connection also destroys its windows, so a failed assertion above leaves
            // none on the display.
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>
    /// A null name makes Xlib use the DISPLAY environment variable.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// X ids are C unsigned longs, which on Linux are as wide as a pointer, hence nuint.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(IntPtr display, nuint window, long mask);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapRaised(IntPtr display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(IntPtr display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
