using System.Runtime.InteropServices;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// Resets the X server's screen-saver and power-saving timers. It keeps a connection of its own, since
/// raylib does not share its display; where there is no X server it does nothing.
/// </summary>
internal sealed partial class X11ScreenSaver : IDisposable
{
    private nint display;
    private bool unavailable;

    public void Reset()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            if (display == 0)
            {
                display = OpenDisplay(0);
            }

            if (display == 0)
            {
                unavailable = true;
                return;
            }

            _ = ResetScreenSaver(display);
            _ = Flush(display);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public void Dispose()
    {
        if (display != 0)
        {
            _ = CloseDisplay(display);
            display = 0;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XResetScreenSaver")]
    private static partial int ResetScreenSaver(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    private static partial int Flush(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
