using System.Runtime.InteropServices;

namespace Arrowswap.Tools.Render;

/// <summary>
/// Whether an X server answers: raylib's window library fails without one and raylib then crashes the
/// process, so a window is only opened once a display has been reached.
/// </summary>
internal static partial class X11Display
{
    public static bool IsReachable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = OpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            _ = CloseDisplay(display);
            return true;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
