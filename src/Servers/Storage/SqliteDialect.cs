using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Arrowswap.Servers.Storage;

/// <summary>
/// One SQLite file in write-ahead-log mode, so that readers never wait for the writer. A full commit syncs
/// the log to disk (<c>synchronous = FULL</c>); a relaxed one only writes it (<c>NORMAL</c>), which an
/// application crash cannot undo but a crash of the machine can.
/// </summary>
internal sealed class SqliteDialect : StorageDialect
{
    private readonly string connectionString;
    private readonly SqliteWriter writer;

    /// <summary>The durability each pooled database handle is set to.</summary>
    private readonly ConditionalWeakTable<sqlite3, StrongBox<Durability>> configured = new();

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
        writer = new SqliteWriter(cancellation => OpenAsync(Durability.Relaxed, cancellation));

        // The journal mode stays with the file; the other settings belong to each connection.
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var wal = connection.CreateCommand();
        wal.CommandText = "PRAGMA journal_mode = WAL";
        wal.ExecuteNonQuery();
    }

    public override string IdentityPrimaryKey => "INTEGER PRIMARY KEY";

    /// <summary>None: a write transaction already keeps every other writer out until it ends.</summary>
    public override string RowLock => "";

    public override string Description { get; }

    public override async ValueTask<DbConnection> OpenAsync(Durability durability, CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancellation);
            await ConfigureAsync(connection, durability, cancellation);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>On the one held writer connection, in turn, with its commands kept compiled.</summary>
    public override Task<T> WriteRelaxedAsync<T>(Func<StoreWriter, Task<T>> work, CancellationToken cancellation) =>
        writer.RunAsync(work, cancellation);

    public override async ValueTask DisposeAsync()
    {
        await writer.DisposeAsync();
        await base.DisposeAsync();
    }

    /// <summary>Commits never copy the log into the file themselves (<c>wal_autocheckpoint = 0</c>): the server does, apart.</summary>
    public override bool TakesCheckpoints => true;

    /// <summary>As much of the log as no reader still needs, without waiting for anyone.</summary>
    public override async Task CheckpointAsync(CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(Durability.Full, cancellation);
        await using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        await checkpoint.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>A write transaction, begun at once (BEGIN IMMEDIATE), so that writers follow one another.</summary>
    public override async ValueTask<DbTransaction?> BeginAtomicCommandAsync(DbConnection connection, CancellationToken cancellation) =>
        await connection.BeginTransactionAsync(cancellation);

    /// <summary>
    /// A pooled connection keeps its database handle and the settings made on it: set them once per handle,
    /// and the durability again when a call asks for the other one. Pages are read through a memory map of
    /// the file, which spares a leaderboard's few dozen random page reads a system call each and shares the
    /// pages between connections. No commit checkpoints the log: <see cref="LogCheckpoints"/> does.
    /// </summary>
    private async Task ConfigureAsync(SqliteConnection connection, Durability durability, CancellationToken cancellation)
    {
        if (connection.Handle is not { } handle)
        {
            return;
        }

        var known = configured.TryGetValue(handle, out var current);
        if (known && current!.Value == durability)
        {
            return;
        }

        var synchronous = durability == Durability.Full ? "FULL" : "NORMAL";
        using var pragmas = connection.CreateCommand();
        pragmas.CommandText = known
            ? $"PRAGMA synchronous = {synchronous};"
            : $"PRAGMA synchronous = {synchronous}; PRAGMA foreign_keys = ON; PRAGMA mmap_size = 1073741824; PRAGMA wal_autocheckpoint = 0;";
        await pragmas.ExecuteNonQueryAsync(cancellation);
        if (known)
        {
            current!.Value = durability;
        }
        else
        {
            configured.AddOrUpdate(handle, new StrongBox<Durability>(durability));
        }
    }
}
