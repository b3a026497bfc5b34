using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Logging;

/// <summary>Builds the game's debug log over its sinks: the console and a log file in the data folder.</summary>
public static class DebugLogSinks
{
    public const long DefaultMaxFileBytes = 5 * 1024 * 1024;

    /// <summary>
    /// A log file that cannot be opened is reported on the log itself, which then goes to the console
    /// alone (or nowhere, without <paramref name="console"/>): logging never stops the game.
    /// </summary>
    public static DebugLog Create(string logFilePath, bool console, long maxFileBytes = DefaultMaxFileBytes)
    {
        var opened = LogFile.TryOpen(logFilePath, maxFileBytes, out var file, out var error);
        var factory = LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(LogLevel.Information);
            if (console)
            {
                builder.AddSimpleConsole(options =>
                {
                    options.SingleLine = true;
                    options.TimestampFormat = "HH:mm:ss ";
                });
            }

            if (file is not null)
            {
                builder.AddProvider(new LogFileProvider(file));
            }
        });
        var log = new DebugLog(factory);
        if (!opened)
        {
            log.Warning($"The log file {logFilePath} could not be opened ({error}); this run is not logged to a file.");
        }

        return log;
    }
}
