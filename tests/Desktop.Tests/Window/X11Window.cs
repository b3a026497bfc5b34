/*
 * Finds a game's window through Xlib and changes its WM_STATE property, so that a test can
 * minimise and restore it from outside the game's process. OfProcess opens a connection to the
 * display, searches the windows for the process id and hands the connection to the object it
 * returns. Minimise and Restore then send their change over that connection until Dispose closes
 * it. The search is made once and does not wait, so the window must exist beforehand.
 */
using System.Runtime.InteropServices;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>
/// A game's window on the test display, found by the process id its window library records on it, told
/// what a window manager would tell it. Xvfb runs none, so the test plays its part: setting the
/// window's WM_STATE is how a manager says it minimised or restored the window.
/// </summary>
internal sealed partial class X11Window : IDisposable
{
    private const int IconicState = 3;
    private const int NormalState = 1;
    private const int PropModeReplace = 0;

    private readonly nint display;
    private readonly nint window;

    private X11Window(nint display, nint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>The top-level window of process <paramref name="pid"/>; fails the test when there is none.</summary>
    public static X11Window OfProcess(int pid)
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        var display = OpenDisplay(0);
        Assert.True(display != 0, "The test display cannot be opened.");
        // Looking at the root's direct children is enough, since without a window manager no frame
        // window is put around the game's.
        _ = QueryTree(display, DefaultRootWindow(display), out _, out _, out var children, out var count);
        try
        {
            var pidAtom = InternAtom(display, "_NET_WM_PID", false);
            var cardinal = InternAtom(display, "CARDINAL", false);
            for (var i = 0; i < count; i++)
            {
                var child = Marshal.ReadIntPtr(children, i * nint.Size);
                if (GetWindowProperty(display, child, pidAtom, 0, 1, false, cardinal, out _, out _, out var items, out _, out var data) == 0 && data != 0)
                {
                    // Xlib hands back 32-bit property items as C longs, which are eight bytes on
                    // 64-bit Linux, hence the 64-bit read. The -1 matches no process id.
                    var owner = items == 1 ? Marshal.ReadInt64(data) : -1;
                    _ = Free(data);
                    if (owner == pid)
                    {
                        return new X11Window(display, child);
                    }
                }
            }
        }
        finally
        {
            // This also runs when the loop returns a match, so the list of children is freed on
            // either way out.
            if (children != 0)
            {
                _ = Free(children);
            }
        }

        // No object has taken over the connection on this path, so it is closed here before the
        // assertion throws.
        _ = CloseDisplay(display);
        Assert.Fail($"No window of process {pid} is on the display.");
        return null!;
    }

    public void Minimise() => SetState(IconicState);

    public void Restore() => SetState(NormalState);

    public void Dispose() => _ = CloseDisplay(display);

    private void SetState(long state)
    {
        var wmState = InternAtom(display, "WM_STATE", false);
        // The property holds the state and an icon window, where 0 means none; format 32 requires
        // the items as longs.
        long[] value = [state, 0];
        _ = ChangeProperty(display, window, wmState, wmState, 32, PropModeReplace, value, value.Length);
        // Xlib buffers requests, so without a flush the change could stay in this process and the
        // game would not see it.
        _ = Flush(display);
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial nint DefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryTree")]
    private static partial int QueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out int count);

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint InternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetWindowProperty")]
    private static partial int GetWindowProperty(
        nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type,
        out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6", EntryPoint = "XChangeProperty")]
    private static partial int ChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, long[] data, int count);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    private static partial int Flush(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial int Free(nint data);
}
