using System.Data.Common;

namespace Arrowswap.Servers.Storage;

/// <summary>The one store of the process; hands out open connections.</summary>
internal sealed class Database(StorageDialect dialect) : IAsyncDisposable
{
    public StorageDialect Dialect { get; } = dialect;

    public ValueTask<DbConnection> OpenAsync(CancellationToken cancellation) => Dialect.OpenAsync(cancellation);

    public ValueTask DisposeAsync() => Dialect.DisposeAsync();
}
