using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Arrowswap.Servers.Storage;

/// <summary>One SQLite file in write-ahead-log mode, so that readers never wait for the writer.</summary>
internal sealed class SqliteDialect : StorageDialect
{
    private readonly string connectionString;
    private readonly ConditionalWeakTable<sqlite3, sqlite3> configured = new();

    public SqliteDialect(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        Description = $"SQLite file {Path.GetFullPath(path)}";

        // The journal mode stays with the file; the other two settings belong to each connection.
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var wal = connection.CreateCommand();
        wal.CommandText = "PRAGMA journal_mode = WAL";
        wal.ExecuteNonQuery();
    }

    public override string IdentityPrimaryKey => "INTEGER PRIMARY KEY";

    public override string Description { get; }

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellation);

        // A pooled connection keeps its database handle and the settings made on it: set them once per handle.
        // Pages are read through a memory map of the file, which spares a leaderboard's few dozen random page
        // reads a system call each and shares the pages between connections.
        if (connection.Handle is { } handle && !configured.TryGetValue(handle, out _))
        {
            using var pragmas = connection.CreateCommand();
            pragmas.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; PRAGMA mmap_size = 1073741824;";
            await pragmas.ExecuteNonQueryAsync(cancellation);
            configured.AddOrUpdate(handle, handle);
        }

        return connection;
    }
}
