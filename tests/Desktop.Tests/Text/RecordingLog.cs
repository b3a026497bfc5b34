/*
 * Acts as both logger provider and logger: the constructor registers the instance with a logger
 * factory, so messages of any category end up in one list. Writes and reads take the same lock.
 */
using Arrowswap.Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Desktop.Tests.Text;

/// <summary>A debug log that keeps its lines, so tests can see that bad input was reported.</summary>
internal sealed class RecordingLog : ILoggerProvider, ILogger
{
    private readonly List<string> lines = [];

    public RecordingLog() => Debug = new DebugLog(LoggerFactory.Create(builder => builder.AddProvider(this)));

    public DebugLog Debug { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                // A copy, so a caller can enumerate it while logging goes on.
                return [.. lines];
            }
        }
    }

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        lock (lines)
        {
            // The level name comes first because tests match on line starts such as "Warning" or
            // "Error".
            lines.Add($"{logLevel}: {formatter(state, exception)}");
        }
    }

    public void Dispose()
    {
    }
}
