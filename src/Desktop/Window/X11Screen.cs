using System.Runtime.InteropServices;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// The size of the X screen the window opens on, read before it opens: the window library cannot tell
/// it until a window exists, and X itself fails with a raw error on a window past 32767 pixels a side.
/// None where no X server answers.
/// </summary>
internal static partial class X11Screen
{
    /// <summary>Whether a window can open at all: raylib's window library fails without an X server, and raylib then crashes the process.</summary>
    public static bool IsReachable() => !OperatingSystem.IsLinux() || Size() is not null;

    public static WindowSize? Size()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = OpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            try
            {
                var screen = DefaultScreen(display);
                return new WindowSize(DisplayWidth(display, screen), DisplayHeight(display, screen));
            }
            finally
            {
                _ = CloseDisplay(display);
            }
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XDisplayWidth")]
    private static partial int DisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XDisplayHeight")]
    private static partial int DisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
