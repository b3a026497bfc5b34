using System.Globalization;
using Arrowswap.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Desktop.Store;

/// <summary>The ledger's one table, and the check that a file holds exactly that.</summary>
internal static class LedgerSchema
{
    // Bumped with a migration whenever the table changes; a file of another version is taken as damaged and kept aside.
    private const long Version = 1;

    private const string CreateTable =
        "CREATE TABLE purchases (seq INTEGER PRIMARY KEY, order_id TEXT NOT NULL UNIQUE, product_id TEXT NOT NULL, "
        + "purchase_token TEXT NOT NULL, receipt TEXT NOT NULL, signature TEXT NOT NULL, "
        + "consumed INTEGER NOT NULL CHECK (consumed IN (0, 1))) STRICT";

    /// <summary>
    /// True when the file holds the ledger's table, false when it holds nothing yet. Throws
    /// <see cref="InvalidDataException"/> when it holds anything else, and SQLite's own error when it is
    /// not a sound database.
    /// </summary>
    public static bool HoldsTable(SqliteConnection connection)
    {
        var check = connection.Scalar("PRAGMA quick_check") as string;
        if (check != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {check}");
        }

        var version = Convert.ToInt64(connection.Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        var layout = connection.Scalar("SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'purchases'") as string;
        if (version == Version && layout == CreateTable)
        {
            return true;
        }

        var objects = Convert.ToInt64(connection.Scalar("SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        if (version != 0 || objects != 0)
        {
            throw new InvalidDataException($"it does not hold the store's purchases table (schema version {version}, {objects} schema objects)");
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
