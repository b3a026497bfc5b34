using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Arrowswap.Desktop.Audio;

/// <summary>
/// ALSA prints dozens of lines to stderr when a machine has no sound card. The game says so once in its
/// own log instead, so ALSA's error handler is replaced by one that prints nothing.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA at all: raylib will find no device and the game runs silent.
        }
    }

    // The C handler is variadic; a callee that ignores every argument is safe under the SysV calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
