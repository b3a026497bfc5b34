/*
 * Prints every preference in a data folder's store, one line each, through a session that holds
 * the folder and opens the store only to read. Create hands the parsed folder, or the default
 * root, to Run, which keeps that session until the last entry is written.
 */
using System.CommandLine;
using Arrowswap.Desktop.Hosting;
using Arrowswap.Engine.Hosting;

namespace Arrowswap.Tools.Prefs;

internal static class PrefsDumpCommand
{
    public static Command Create()
    {
        var dataDir = ValueOptions.Text("--data-dir", "DIR", "the data folder whose store is read (the game's own unless given)");
        var command = new Command("dump", "Prints every preference as key, type and value, one per line; only reads, and exits 1 on a store that is missing or damaged.")
        {
            dataDir,
        };
        command.SetAction(parsed => Run(parsed.GetValue(dataDir) ?? DataFolder.DefaultRoot(), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    private static int Run(string dataDir, TextWriter output, TextWriter error)
    {
        using var session = PrefsSession.OpenToRead(dataDir, error);
        // OpenToRead has already written the reason to the error output, so only the exit code is
        // left.
        if (session is null)
        {
            return 1;
        }

        foreach (var entry in session.Preferences.ReadAll())
        {
            output.WriteLine(PreferenceLine.Format(entry));
        }

        return 0;
    }
}
