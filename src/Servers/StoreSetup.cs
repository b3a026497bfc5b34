/*
 * Prepares the store at host start over a single connection, opened with full durability. The
 * schema is created first, so that the tables exist when the configured games are seeded with the
 * clock's current time. An exception from either step leaves StartAsync, and the host does not
 * start.
 */
using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Storage;
using Microsoft.Extensions.Options;

namespace Arrowswap.Servers;

/// <summary>Before the first request: the schema where it is missing, and the known games from the settings.</summary>
internal sealed class StoreSetup(Database database, IOptions<GameCenterOptions> gameCenter, TimeProvider clock, ILogger<StoreSetup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await Schema.CreateAsync(connection, database.Dialect, cancellationToken);
        await GameCatalog.SeedAsync(connection, gameCenter.Value.Games, Times.Now(clock), cancellationToken);
        if (log.IsEnabled(LogLevel.Information))
        {
            log.LogInformation("Storage: {Store}", database.Dialect.Description);
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
