/*
 * Gives tests a DebugLog whose entries land in a queue they can inspect. Loggers made by the
 * provider share its one queue, whatever their category, and the queue is concurrent so several
 * threads may log at once.
 */
using System.Collections.Concurrent;
using Arrowswap.Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Tests.Logging;

/// <summary>Keeps every log entry in memory so tests can read what was logged.</summary>
internal sealed class CapturingLoggerProvider : ILoggerProvider
{
    public ConcurrentQueue<(LogLevel Level, string Message)> Entries { get; } = new();

    public string AllText => string.Join("\n", Entries.Select(entry => entry.Message));

    public static DebugLog CreateLog(out CapturingLoggerProvider provider)
    {
        // A lambda cannot capture an out parameter, so the builder uses this local instead.
        var capture = new CapturingLoggerProvider();
        provider = capture;
        return new DebugLog(LoggerFactory.Create(builder => builder.AddProvider(capture)));
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    /// <summary>
    /// Nothing is cleared here, so entries stay readable after the log is disposed.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Logger(CapturingLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Only the level and the formatted text are kept; the event id is dropped.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Entries.Enqueue((logLevel, formatter(state, exception)));
    }
}
