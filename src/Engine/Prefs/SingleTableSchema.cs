using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Engine.Prefs;

/// <summary>
/// A database file that keeps one table of a known layout and schema version, and the check that a file
/// holds exactly that. A file of another version or layout is taken as damaged, so it is kept aside
/// rather than misread.
/// </summary>
/// <param name="table">The table's name.</param>
/// <param name="createTable">The statement that makes the table, as SQLite keeps it in its schema.</param>
/// <param name="version">Bumped with a migration whenever the table changes.</param>
/// <param name="describes">What the table is, for the message of a file that holds something else.</param>
public sealed class SingleTableSchema(string table, string createTable, long version, string describes)
{
    /// <summary>
    /// True when the file holds the table, false when it holds nothing yet. Throws
    /// <see cref="InvalidDataException"/> when it holds anything else, and SQLite's own error when it is
    /// not a sound database.
    /// </summary>
    public bool HoldsTable(SqliteConnection connection)
    {
        var check = connection.Scalar("PRAGMA quick_check") as string;
        if (check != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {check}");
        }

        var found = Convert.ToInt64(connection.Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        var layout = connection.Scalar($"SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = '{table}'") as string;
        if (found == version && layout == createTable)
        {
            return true;
        }

        var objects = Convert.ToInt64(connection.Scalar("SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        if (found != 0 || objects != 0)
        {
            throw new InvalidDataException($"it does not hold {describes} (schema version {found}, {objects} schema objects)");
        }

        return false;
    }

    /// <summary>Makes the table and stamps its version, in one transaction.</summary>
    public void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        connection.Execute(createTable);
        connection.Execute(string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {version}"));
        transaction.Commit();
    }
}
