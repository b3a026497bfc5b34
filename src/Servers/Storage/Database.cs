using System.Data.Common;

namespace Arrowswap.Servers.Storage;

/// <summary>The one store of the process; hands out open connections.</summary>
internal sealed class Database(StorageDialect dialect) : IAsyncDisposable
{
    public StorageDialect Dialect { get; } = dialect;

    /// <summary>A connection whose commits are on disk before they return.</summary>
    public ValueTask<DbConnection> OpenAsync(CancellationToken cancellation) => Dialect.OpenAsync(Durability.Full, cancellation);

    public ValueTask<DbConnection> OpenAsync(Durability durability, CancellationToken cancellation) => Dialect.OpenAsync(durability, cancellation);

    public ValueTask DisposeAsync() => Dialect.DisposeAsync();
}
