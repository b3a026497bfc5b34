using System.Data.Common;

namespace Arrowswap.Servers.Storage;

/// <summary>
/// The connection of one unit of relaxed writes (a score upload) and the commands it runs on it. The writer
/// owns its commands: a caller never disposes them, and may keep none beyond its unit.
/// </summary>
internal abstract class StoreWriter
{
    public abstract DbConnection Connection { get; }

    /// <summary>The command for <paramref name="sql"/>, without parameters, in <paramref name="transaction"/>.</summary>
    public abstract DbCommand Command(string sql, DbTransaction? transaction);
}

/// <summary>A pooled connection for one unit, with fresh commands disposed at its end.</summary>
internal sealed class PooledStoreWriter(DbConnection connection) : StoreWriter, IAsyncDisposable
{
    private readonly List<DbCommand> commands = [];

    public override DbConnection Connection => connection;

    public override DbCommand Command(string sql, DbTransaction? transaction)
    {
        var command = connection.Command(sql, transaction);
        commands.Add(command);
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var command in commands)
        {
            await command.DisposeAsync();
        }
    }
}
