namespace Arrowswap.Servers.Storage;

/// <summary>
/// Copies the store's write-ahead log into its file now and then, off the request path, where the store
/// needs it (SQLite). Done by a commit itself, as SQLite does by default, it made the upload that crossed
/// a thousand pages of log wait some 30 ms, about a tenth of a millisecond on every upload's mean.
/// </summary>
internal sealed class LogCheckpoints(Database database, ILogger<LogCheckpoints> log) : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period);
        while (database.Dialect.TakesCheckpoints && await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await database.Dialect.CheckpointAsync(stoppingToken);
            }
            catch (Exception problem) when (problem is not OperationCanceledException)
            {
                // The next tick tries again; until one succeeds the log only grows.
                log.LogWarning("Log checkpoint failed: {Problem}", problem.Message);
            }
        }
    }
}
