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

    public void Info(string message) => logger.Log(LogLevel.Information, "{Message}", message);

    public void Warning(string message) => logger.Log(LogLevel.Warning, "{Message}", message);

    public void Error(string message) => logger.Log(LogLevel.Error, "{Message}", message);

    public void Dispose() => factory.Dispose();
}
