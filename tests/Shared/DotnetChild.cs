/*
 * Prepares the start settings for running a built assembly under the dotnet host, with both output
 * streams redirected as UTF-8. The caller starts the process and must read both streams, since a
 * child blocks once an unread pipe is full.
 */
using System.Diagnostics;
using System.Text;

namespace Arrowswap.Tests.Shared;

/// <summary>How the suites start one of the built programs as a child process, with its output captured.</summary>
internal static class DotnetChild
{
    public static ProcessStartInfo StartInfo(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        // The assembly goes first: the host hands what follows it to the program as its own
        // arguments.
        start.ArgumentList.Add(assembly);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return start;
    }
}
