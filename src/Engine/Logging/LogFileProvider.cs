/*
 * Connects the logging library to the log file: each logger made here shares the one file and
 * passes its formatted entries to Append, which locks and writes.
 */
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Logging;

/// <summary>Sends every category to one <see cref="LogFile"/>, which it owns.</summary>
internal sealed class LogFileProvider(LogFile file) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new FileLogger(file);

    /// <summary>
    /// Closes the file under every logger already handed out; what they log afterwards is dropped
    /// silently, because Append returns once its stream is null.
    /// </summary>
    public void Dispose() => file.Dispose();

    private sealed class FileLogger(LogFile file) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                file.Append(logLevel, formatter(state, exception), exception);
            }
        }
    }
}
