/*
 * Signal handlers here only raise a flag, which the frame loop checks as a frame ends.
 */
using System.Runtime.InteropServices;

namespace Arrowswap.Desktop.Hosting;

/// <summary>Turns SIGTERM and Ctrl+C into an orderly quit, so the save broadcast still runs.</summary>
internal sealed class ExitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    /// <summary>
    /// Volatile because the handler runs on a different thread from the loop reading it.
    /// </summary>
    private volatile bool requested;

    public ExitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Cancels the default handling, which would end the process before the loop could shut
        // down.
        context.Cancel = true;
        requested = true;
    }
}
