using Arrowswap.Engine.Logging;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Arrowswap.Tools;

internal static class ToolLog
{
    /// <summary>The debug log on standard error, so standard output carries only what a command prints.</summary>
    public static DebugLog ToStandardError() => new(LoggerFactory.Create(builder =>
    {
        builder.AddSimpleConsole(options => options.SingleLine = true);
        builder.Services.Configure<ConsoleLoggerOptions>(options => options.LogToStandardErrorThreshold = LogLevel.Trace);
    }));
}
