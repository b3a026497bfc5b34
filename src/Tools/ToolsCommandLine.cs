using System.CommandLine;
using Arrowswap.Desktop.Hosting;
using Arrowswap.Tools.Construct;
using Arrowswap.Tools.Icon;
using Arrowswap.Tools.Levels;
using Arrowswap.Tools.Play;
using Arrowswap.Tools.Prefs;
using Arrowswap.Tools.Render;
using Arrowswap.Tools.Sound;

namespace Arrowswap.Tools;

/// <summary>The maintainers' commands under one program, each with its own options and help.</summary>
internal static class ToolsCommandLine
{
    /// <summary>Runs the command the arguments name; answers its exit code, or 2 for a line it refuses.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        CommandLineRunner.Run(Command(), args, output, error);

    private static Command Command() => new("arrowswap-tools", "Maintainers' tools for Arrowswap's levels, preferences store, sounds, play and icon.")
    {
        LevelCheckCommand.Create(),
        ConstructCommand.Create(),
        LevelRenderCommand.Create(),
        PlayCommand.Create(),
        new Command("prefs", "Reads or exercises a data folder's preferences store.") { PrefsDumpCommand.Create(), PrefsSoakCommand.Create() },
        new Command("sound", "Writes out the game's sounds.") { SoundRenderCommand.Create() },
        IconCommand.Create(),
        CommandLineRunner.Help(),
    };
}
