using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Logging;

/// <summary>
/// The game's debug log: three levels, plain English lines for the maintainer. Never hand it a secret.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly ILoggerFactory factory;
    private readonly ILogger logger;

    public DebugLog(ILoggerFactory factory)
    {
        this.factory = factory;
        logger = factory.CreateLogger("Arrowswap");
    }

    /// <summary>A log that writes nowhere, for tools and tests that do not look at it.</summary>
    public static DebugLog Silent { get; } = new(Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance);

    // The message is the state itself: no template to parse, which the logging library's cached
    // message definitions did at the first line of every start.
    private static readonly Func<string, Exception?, string> AsIs = static (message, _) => message;

    public void Info(string message) => logger.Log(LogLevel.Information, new EventId(1, "Info"), message, null, AsIs);

    public void Warning(string message) => logger.Log(LogLevel.Warning, new EventId(2, "Warning"), message, null, AsIs);

    public void Error(string message) => logger.Log(LogLevel.Error, new EventId(3, "Error"), message, null, AsIs);

    public void Dispose() => factory.Dispose();
}
