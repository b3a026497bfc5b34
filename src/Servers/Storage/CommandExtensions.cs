/*
 * Command and With chain into one expression: the first creates a command on the connection, and
 * each With binds one named value and returns that same command.
 */
using System.Data.Common;

namespace Arrowswap.Servers.Storage;

/// <summary>Builds parameterised commands: values always travel as parameters, never inside the SQL text.</summary>
internal static class CommandExtensions
{
    public static DbCommand Command(this DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    /// <summary>
    /// Adds without replacing, so SqliteWriter clears a kept command's parameters before handing it
    /// out again.
    /// </summary>
    public static DbCommand With(this DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        return command;
    }
}
