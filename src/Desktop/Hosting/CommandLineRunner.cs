using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Arrowswap.Desktop.Hosting;

/// <summary>
/// Runs a command line the way the game and the tools both do: a line it refuses is told in one line on
/// the error stream with exit code 2, and nothing else is written or run; <c>--help</c> lists the options.
/// </summary>
internal static class CommandLineRunner
{
    public const int UsageExitCode = 2;

    // A word starting with @ is a file name here, never a file of more words.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>The help option every command takes, under the two names players know.</summary>
    public static HelpOption Help() => new("--help", "-h") { Description = "list the options and what they mean" };

    /// <summary>Parses the line and runs the action of the command it names; answers the exit code.</summary>
    public static int Run(Command root, IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = root.Parse(args, Parsing);
        if (Problem(parsed) is { } problem)
        {
            error.WriteLine(problem);
            return UsageExitCode;
        }

        return parsed.Invoke(new InvocationConfiguration
        {
            Output = output,
            Error = error,

            // An unexpected failure keeps its stack trace and crash exit, and signals keep their own
            // handlers: the parser changes how a line is read, not how a run ends.
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        });
    }

    /// <summary>The one line that refuses a command line for <paramref name="reason"/>.</summary>
    /// <param name="command">The command's words, as typed: <c>arrowswap-tools prefs dump</c>.</param>
    public static string Refusal(string reason, string command) => $"{reason} See '{command} --help'.";

    /// <summary>The first thing wrong with the line, in one line that says where the help is; null when nothing is.</summary>
    private static string? Problem(ParseResult parsed)
    {
        if (parsed.Errors.Count == 0)
        {
            return null;
        }

        var command = parsed.CommandResult.Command;
        var name = Name(parsed.CommandResult);
        var reason = parsed.UnmatchedTokens switch
        {
            [var word, ..] when !word.StartsWith('-') && command.Subcommands.Count > 0 => $"'{word}' is not a command of '{name}'.",
            [var word, ..] when !word.StartsWith('-') && command.Arguments.Count > 0 => $"'{word}' is one argument more than '{name}' takes.",
            [var word, ..] => $"'{word}' is not an option of '{name}'.",
            [] when command.Action is null => $"'{name}' needs a command: {string.Join(", ", command.Subcommands.Select(sub => sub.Name))}.",
            [] => parsed.Errors[0].Message,
        };
        return Refusal(reason, name);
    }

    /// <summary>The command's words from the program's name on, as typed: <c>arrowswap-tools prefs dump</c>.</summary>
    private static string Name(CommandResult command) =>
        command.Parent is CommandResult parent ? $"{Name(parent)} {command.Command.Name}" : command.Command.Name;
}
