using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Logging;

/// <summary>Builds the game's debug log over its sinks: the console and a log file in the data folder.</summary>
public static class DebugLogSinks
{
    public const long DefaultMaxFileBytes = 5 * 1024 * 1024;

    private static readonly LoggerFilterOptions InformationAndAbove = new() { MinLevel = LogLevel.Information };

    /// <summary>The debug log on standard error alone, for tools whose standard output carries only what they print.</summary>
    public static DebugLog ToStandardError() => new(new LoggerFactory([new ConsoleLogProvider(Console.Error)], InformationAndAbove));

    /// <summary>
    /// A log file that cannot be opened is reported on the log itself, which then goes to the console
    /// alone (or nowhere, without <paramref name="console"/>): logging never stops the game.
    /// </summary>
    public static DebugLog Create(string logFilePath, bool console, long maxFileBytes = DefaultMaxFileBytes)
    {
        var opened = LogFile.TryOpen(logFilePath, maxFileBytes, out var file, out var error);
        var providers = new List<ILoggerProvider>();
        if (console)
        {
            providers.Add(new ConsoleLogProvider(Console.Out));
        }

        if (file is not null)
        {
            providers.Add(new LogFileProvider(file));
        }

        var factory = new LoggerFactory(providers, InformationAndAbove);
        var log = new DebugLog(factory);
        if (!opened)
        {
            log.Warning($"The log file {logFilePath} could not be opened ({error}); this run is not logged to a file.");
        }

        return log;
    }
}
