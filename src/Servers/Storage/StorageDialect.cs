using System.Data.Common;

namespace Arrowswap.Servers.Storage;

/// <summary>
/// What differs between the two stores. Every query is the same text on both; only opening a connection,
/// the declaration of an identity column, how a command of several statements is made to stand or fall
/// together, and the row lock of a read that a write depends on are the store's own.
/// </summary>
internal abstract class StorageDialect : IAsyncDisposable
{
    /// <summary>The column declaration of a generated 64-bit primary key.</summary>
    public abstract string IdentityPrimaryKey { get; }

    /// <summary>Put after a read of rows that later statements of the same command change, so that it locks them.</summary>
    public abstract string RowLock { get; }

    public abstract string Description { get; }

    public abstract ValueTask<DbConnection> OpenAsync(Durability durability, CancellationToken cancellation);

    /// <summary>
    /// The transaction a command of several statements needs to stand or fall as a whole, or null when the
    /// store already runs such a command as one transaction.
    /// </summary>
    public abstract ValueTask<DbTransaction?> BeginAtomicCommandAsync(DbConnection connection, CancellationToken cancellation);

    /// <summary>
    /// Runs a unit of relaxed writes (<see cref="Durability.Relaxed"/>: a score upload) on a writer of its own:
    /// a pooled connection here, unless the store has a better way.
    /// </summary>
    public virtual async Task<T> WriteRelaxedAsync<T>(Func<StoreWriter, Task<T>> work, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(Durability.Relaxed, cancellation);
        await using var writer = new PooledStoreWriter(connection);
        return await work(writer);
    }

    /// <summary>Whether the server copies the store's write-ahead log into its file itself (<see cref="CheckpointAsync"/>).</summary>
    public virtual bool TakesCheckpoints => false;

    public virtual Task CheckpointAsync(CancellationToken cancellation) => Task.CompletedTask;

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
