/*
 * Acts as both logger provider and logger, so the DebugLog it builds sends its lines back here,
 * where each is kept with its level. A test hands DebugLog to a store, then asks for the errors,
 * the warnings, or whether nothing reached warning level.
 */
using Arrowswap.Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Tests.Prefs;

/// <summary>A debug log that keeps its lines so a test can read what the store told the maintainer.</summary>
internal sealed class RecordingLog : ILoggerProvider, ILogger
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public RecordingLog() => DebugLog = new DebugLog(new LoggerFactory([this]));

    public DebugLog DebugLog { get; }

    public IEnumerable<string> Errors => Lines(LogLevel.Error);

    public IEnumerable<string> Warnings => Lines(LogLevel.Warning);

    public bool IsQuiet => lines.TrueForAll(line => line.Level < LogLevel.Warning);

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

    private List<string> Lines(LogLevel level)
    {
        lock (lines)
        {
            // ToList runs the query while the lock is held; a lazy query would read the list after
            // the lock was released.
            return lines.Where(line => line.Level == level).Select(line => line.Message).ToList();
        }
    }
}
