using Microsoft.Data.Sqlite;

namespace Arrowswap.Engine.Prefs;

/// <summary>The few SQLite steps the game's files take, shared by the preferences store and the desktop's store ledger.</summary>
public static class SqliteConnectionExtensions
{
    /// <summary>
    /// Opens the database at <paramref name="path"/> unpooled: a pooled connection would keep the file
    /// open after Dispose, in the way of a move aside or a clean close.
    /// </summary>
    public static SqliteConnection OpenUnpooled(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>A command compiled once and run many times; its parameters are set in the order named.</summary>
    public static SqliteCommand Prepared(this SqliteConnection connection, string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}
