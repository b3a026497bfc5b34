using Arrowswap.Engine.Hosting;

namespace Arrowswap.Tools.Prefs;

internal static class PrefsDumpCommand
{
    public static ToolCommand Command { get; } = new(
        "prefs dump",
        "Prints every preference as key, type and value, one per line (the game's default folder unless --data-dir); "
            + "only reads, and exits 1 on a store that is missing or damaged.",
        [new ToolOption("data-dir", "DIR", Required: false)],
        Run);

    private static int Run(CommandContext context)
    {
        using var session = PrefsSession.OpenToRead(context.Text("data-dir") ?? DataFolder.DefaultRoot(), context.Error);
        if (session is null)
        {
            return 1;
        }

        foreach (var entry in session.Preferences.ReadAll())
        {
            context.Output.WriteLine(PreferenceLine.Format(entry));
        }

        return 0;
    }
}
