namespace Arrowswap.Tools;

/// <summary>The developer tools' executable: one command per task, see <see cref="ToolsCommandLine"/>.</summary>
public static class Program
{
    public static int Main(string[] args) => ToolsCommandLine.Run(args, Console.Out, Console.Error);
}
