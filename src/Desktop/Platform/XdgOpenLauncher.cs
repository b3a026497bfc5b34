using System.Diagnostics;
using System.Globalization;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Platform;

/// <summary>
/// Opens links with the desktop's opener (xdg-open), started directly, never through a shell: the link
/// is its one and only argument, so nothing in it is read as a command or an option.
/// </summary>
internal sealed class XdgOpenLauncher(DebugLog log, string program = "xdg-open") : IUrlLauncher
{
    public bool Launch(string url)
    {
        var scheme = url.Split(':', 2)[0];
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e)
        {
            log.Warning($"Could not start {program} to open a '{scheme}' link: {e.Message}");
            return false;
        }

        if (process is null)
        {
            log.Warning($"Could not start {program} to open a '{scheme}' link.");
            return false;
        }

        _ = ReportExitAsync(process, scheme);
        return true;
    }

    // The opener exits non-zero when no program handles the scheme; the game does not wait for that.
    private async Task ReportExitAsync(Process process, string scheme)
    {
        using (process)
        {
            try
            {
                await process.WaitForExitAsync();
                if (process.ExitCode != 0)
                {
                    log.Warning(string.Create(
                        CultureInfo.InvariantCulture,
                        $"{program} could not open a '{scheme}' link (exit code {process.ExitCode})."));
                }
            }
            catch (Exception e)
            {
                log.Warning($"Lost track of {program} opening a '{scheme}' link: {e.Message}");
            }
        }
    }
}
