/*
 * Runs one command for an argument array: Run picks the command, hands the words after its name to
 * CommandContext.Parse and returns the command's own exit code. A missing command or a
 * UsageException ends in usage text on the error writer and UsageExitCode.
 */
namespace Arrowswap.Tools;

/// <summary>Finds the command named by the first words of the command line and runs it with the rest.</summary>
internal sealed class CommandDispatcher(IReadOnlyList<ToolCommand> commands)
{
    public const int UsageExitCode = 2;

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        // The first match in list order wins, so a command whose words begin another's must be
        // listed after it.
        var command = commands.FirstOrDefault(command => args.AsSpan().StartsWith(command.Words));
        if (command is null)
        {
            error.WriteLine(args.Length == 0 ? "No command given." : $"Unknown command '{string.Join(' ', args)}'.");
            WriteUsage(error);
            return UsageExitCode;
        }

        try
        {
            return command.Run(CommandContext.Parse(command, args.AsSpan(command.Words.Length), output, error));
        }
        catch (UsageException problem)
        {
            error.WriteLine(problem.Message);
            error.WriteLine($"usage: {command.Usage}");
            return UsageExitCode;
        }
    }

    private void WriteUsage(TextWriter error)
    {
        error.WriteLine("usage:");
        foreach (var command in commands)
        {
            error.WriteLine($"  {command.Usage}");
            error.WriteLine($"      {command.Summary}");
        }
    }
}
