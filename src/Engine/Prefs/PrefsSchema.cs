using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Engine.Prefs;

/// <summary>The one table the store keeps, and the check that a file holds exactly that.</summary>
internal static class PrefsSchema
{
    // Bumped with a migration whenever the table changes; a file with a version this build does not know
    // is treated as damaged, so it is kept aside rather than misread.
    private const long Version = 1;

    // STRICT with ANY keeps each value as it was bound: integers stay integers, -0.0 stays -0.0.
    private const string CreateTable =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    /// <summary>
    /// True when the file holds this game's table, false when it holds nothing yet. Throws
    /// <see cref="InvalidDataException"/> when it holds anything else, and SQLite's own error when it is not
    /// a sound database.
    /// </summary>
    public static bool HoldsTable(SqliteConnection connection)
    {
        var check = connection.Scalar("PRAGMA quick_check") as string;
        if (check != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {check}");
        }

        var version = Convert.ToInt64(connection.Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        var layout = connection.Scalar("SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'prefs'") as string;
        if (version == Version && layout == CreateTable)
        {
            return true;
        }

        var objects = Convert.ToInt64(connection.Scalar("SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        if (version != 0 || objects != 0)
        {
            throw new InvalidDataException(
                $"it does not hold this game's preferences table (schema version {version}, {objects} schema objects)");
        }

        return false;
    }

    public static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        connection.Execute(CreateTable);
        connection.Execute($"PRAGMA user_version = {Version}");
        transaction.Commit();
    }
}
