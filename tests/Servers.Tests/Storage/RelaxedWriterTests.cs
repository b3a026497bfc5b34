using Arrowswap.Servers.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Arrowswap.Servers.Tests.Storage;

/// <summary>Score uploads run as units on the store's writer, which on SQLite is one connection held open.</summary>
public sealed class RelaxedWriterTests
{
    private const string Insert = "INSERT INTO banner_reports (package, views, clicks, installs, updated_at) VALUES (@package, 1, 0, 0, 0)";

    [Theory, Sqlite, PostgreSql]
    public async Task A_unit_that_fails_midway_leaves_nothing_and_the_next_runs_on_a_clean_connection(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var database = servers.Services.GetRequiredService<Database>();

        // The fault leaves its transaction open and its write in it, as a failure in the middle of a unit would.
        await Assert.ThrowsAsync<InvalidOperationException>(() => database.Dialect.WriteRelaxedAsync<int>(async writer =>
        {
            var transaction = await writer.Connection.BeginTransactionAsync();
            await writer.Command(Insert, transaction).With("@package", "test-lost").ExecuteNonQueryAsync();
            throw new InvalidOperationException("A fault in the middle of a unit.");
        }, CancellationToken.None));

        // The same text twice: the kept command is bound afresh each time.
        foreach (var package in new[] { "test-first", "test-second" })
        {
            Assert.Equal(1, await database.Dialect.WriteRelaxedAsync(async writer =>
            {
                await using var transaction = await writer.Connection.BeginTransactionAsync();
                var written = await writer.Command(Insert, transaction).With("@package", package).ExecuteNonQueryAsync();
                await transaction.CommitAsync();
                return written;
            }, CancellationToken.None));
        }

        await using var connection = await database.OpenAsync(CancellationToken.None);
        await using var select = connection.Command("SELECT package FROM banner_reports WHERE package LIKE 'test-%' ORDER BY package");
        var packages = new List<string>();
        await using var reader = await select.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            packages.Add(reader.GetString(0));
        }

        Assert.Equal(["test-first", "test-second"], packages);
    }
}
