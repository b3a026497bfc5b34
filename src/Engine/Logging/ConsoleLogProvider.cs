using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Logging;

/// <summary>
/// Writes every category to the standard output, one line each, as "08:02:04 info: Arrowswap[1] text".
/// Kept this small on purpose: the console sink the logging library ships builds a service container
/// and its options first, which cost the game tens of milliseconds of its start.
/// </summary>
internal sealed class ConsoleLogProvider(TextWriter output) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new ConsoleLogger(output, categoryName);

    public void Dispose() => output.Flush();

    private sealed class ConsoleLogger(TextWriter output, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
            {
                return;
            }

            var line = string.Create(
                CultureInfo.InvariantCulture,
                $"{DateTime.Now:HH:mm:ss} {Label(logLevel)}: {category}[{eventId.Id}] {formatter(state, exception)}");

            // One write per line, so lines from several threads never interleave.
            output.WriteLine(exception is null ? line : line + Environment.NewLine + exception);
        }

        private static string Label(LogLevel level) => level switch
        {
            LogLevel.Trace => "trce",
            LogLevel.Debug => "dbug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "fail",
            _ => "crit",
        };
    }
}
