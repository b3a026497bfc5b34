/*
 * Keeps log lines in memory by being both the log provider and the one logger it hands out. The
 * constructor gives this object to a LoggerFactory for DebugLog, so loggers made there write back
 * into Log, which formats and stores the line. The views read through Select under the lock that
 * Log takes, so other threads may log while a test reads.
 */
using Arrowswap.Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Tests.Shared;

/// <summary>A debug log that keeps its lines, so a test can see what bad input was reported as.</summary>
internal sealed class RecordingLog : ILoggerProvider, ILogger
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public RecordingLog() => DebugLog = new DebugLog(new LoggerFactory([this]));

    public DebugLog DebugLog { get; }

    /// <summary>Every line as "Level: message".</summary>
    public IReadOnlyList<string> Lines => Select(_ => true, line => $"{line.Level}: {line.Message}");

    public IReadOnlyList<string> Errors => Select(line => line.Level == LogLevel.Error, line => line.Message);

    public IReadOnlyList<string> Warnings => Select(line => line.Level == LogLevel.Warning, line => line.Message);

    /// <summary>
    /// Levels compare by severity, so Critical counts here too, though Errors leaves it out.
    /// </summary>
    public bool IsQuiet => Select(line => line.Level >= LogLevel.Warning, line => line.Message).Count == 0;

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        lock (lines)
        {
            lines.Add((logLevel, formatter(state, exception)));
        }
    }

    public void Dispose()
    {
    }

    private List<string> Select(Func<(LogLevel Level, string Message), bool> wanted, Func<(LogLevel Level, string Message), string> text)
    {
        lock (lines)
        {
            // ToList runs the query inside the lock; a lazy result would read the list after its
            // release.
            return lines.Where(wanted).Select(text).ToList();
        }
    }
}
