using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Servers.Storage;

/// <summary>
/// The one connection SQLite's relaxed writes (score uploads) take turns on: SQLite admits one writer at a
/// time anyway. Each command text is compiled once, on its first use, and kept prepared with its connection;
/// Microsoft.Data.Sqlite keeps compiled statements only with their command object, so a command made per call
/// compiled every statement of an upload again, more than half of the upload's time in the store. A unit that
/// fails closes the connection with its commands, so that the next one starts on a fresh connection with no
/// transaction or statement left over.
/// </summary>
internal sealed class SqliteWriter(Func<CancellationToken, ValueTask<DbConnection>> open) : StoreWriter, IAsyncDisposable
{
    private readonly SemaphoreSlim turn = new(1, 1);
    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);
    private SqliteConnection? connection;

    public override DbConnection Connection => connection ?? throw new InvalidOperationException("The writer is used outside its turn.");

    public async Task<T> RunAsync<T>(Func<StoreWriter, Task<T>> work, CancellationToken cancellation)
    {
        await turn.WaitAsync(cancellation);
        try
        {
            connection ??= (SqliteConnection)await open(cancellation);
            return await work(this);
        }
        catch
        {
            await CloseAsync();
            throw;
        }
        finally
        {
            turn.Release();
        }
    }

    public override DbCommand Command(string sql, DbTransaction? transaction)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = (SqliteCommand)Connection.Command(sql);
            command.Prepare();
            commands.Add(sql, command);
        }

        command.Parameters.Clear();
        command.Transaction = (SqliteTransaction?)transaction;
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        await turn.WaitAsync();
        try
        {
            await CloseAsync();
        }
        finally
        {
            turn.Release();
        }
    }

    private async Task CloseAsync()
    {
        foreach (var command in commands.Values)
        {
            await command.DisposeAsync();
        }

        commands.Clear();
        if (connection is not null)
        {
            await connection.DisposeAsync();
            connection = null;
        }
    }
}
