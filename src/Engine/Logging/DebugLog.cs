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

    private static readonly Action<ILogger, string, Exception?> InfoLine =
        LoggerMessage.Define<string>(LogLevel.Information, new EventId(1, "Info"), "{Message}");

    private static readonly Action<ILogger, string, Exception?> WarningLine =
        LoggerMessage.Define<string>(LogLevel.Warning, new EventId(2, "Warning"), "{Message}");

    private static readonly Action<ILogger, string, Exception?> ErrorLine =
        LoggerMessage.Define<string>(LogLevel.Error, new EventId(3, "Error"), "{Message}");

    public void Info(string message) => InfoLine(logger, message, null);

    public void Warning(string message) => WarningLine(logger, message, null);

    public void Error(string message) => ErrorLine(logger, message, null);

    public void Dispose() => factory.Dispose();
}
