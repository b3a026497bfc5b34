using System.Data.Common;

namespace Arrowswap.Servers.Storage;

/// <summary>
/// What differs between the two stores. Every query is the same text on both; only opening a connection
/// and the declaration of an identity column are the store's own.
/// </summary>
internal abstract class StorageDialect : IAsyncDisposable
{
    /// <summary>The column declaration of a generated 64-bit primary key.</summary>
    public abstract string IdentityPrimaryKey { get; }

    public abstract string Description { get; }

    public abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancellation);

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
