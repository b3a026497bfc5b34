using System.Diagnostics;
using System.Reflection;

namespace Arrowswap.Engine.Tests.Prefs;

/// <summary>Runs the built arrowswap-tools as a child process, as a maintainer would.</summary>
internal static class ToolsProcess
{
    private static readonly string AssemblyPath = typeof(ToolsProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "ToolsAssembly").Value!;

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = DotnetChild.StartInfo(AssemblyPath, args, environment);
        return Process.Start(start)!;
    }

    /// <summary>Runs to the end and answers the exit code with everything written to each stream.</summary>
    public static (int ExitCode, string Output, string Error) Run(
        IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(args, environment);
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, error.Result);
    }
}
