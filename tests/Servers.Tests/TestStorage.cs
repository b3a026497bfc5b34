using Microsoft.Data.Sqlite;
using Npgsql;

namespace Arrowswap.Servers.Tests;

/// <summary>
/// A store of a test's own for the servers: a fresh SQLite file, or a fresh schema of the test PostgreSQL
/// database, removed when the test is done. Its settings point the servers at it.
/// </summary>
internal sealed class TestStorage : IAsyncDisposable
{
    private readonly string? folder;
    private readonly string? schema;

    private TestStorage(string? folder, string? schema, KeyValuePair<string, string?> setting)
    {
        this.folder = folder;
        this.schema = schema;
        Setting = setting;
    }

    /// <summary>The one server setting that names the store.</summary>
    public KeyValuePair<string, string?> Setting { get; }

    /// <param name="prefix">Names the test's folder or schema, so a leftover one says which tests made it.</param>
    public static async Task<TestStorage> CreateAsync(Store store, string prefix)
    {
        if (store == Store.Sqlite)
        {
            var folder = Path.Combine(Path.GetTempPath(), $"arrowswap-{prefix}-test-{Guid.NewGuid():N}");
            return new TestStorage(folder, null, new("Storage:Sqlite", Path.Combine(folder, "servers.db")));
        }

        var schema = $"{prefix}_{Guid.NewGuid():N}";
        await OnPostgreSqlAsync($"CREATE SCHEMA {schema}");
        var connection = new NpgsqlConnectionStringBuilder(PostgreSqlAttribute.ConnectionString) { SearchPath = schema };
        return new TestStorage(null, schema, new("Storage:PostgreSql", connection.ToString()));
    }

    /// <summary>The test's own settings with the store's and a login limit no test reaches unless it sets its own.</summary>
    public Dictionary<string, string?> With(IReadOnlyDictionary<string, string?>? settings)
    {
        var all = new Dictionary<string, string?>(settings ?? new Dictionary<string, string?>());
        all.TryAdd("GameCenter:GuestLogin:PermitLimit", "100000");
        all[Setting.Key] = Setting.Value;
        return all;
    }

    public async ValueTask DisposeAsync()
    {
        if (folder is not null && Directory.Exists(folder))
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }

        if (schema is not null)
        {
            await OnPostgreSqlAsync($"DROP SCHEMA {schema} CASCADE");
        }
    }

    private static async Task OnPostgreSqlAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(PostgreSqlAttribute.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
