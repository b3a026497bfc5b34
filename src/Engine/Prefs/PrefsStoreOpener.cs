using Arrowswap.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Engine.Prefs;

/// <summary>
/// Opens the store file, setting a damaged one aside for a fresh start, and falls back to a store in
/// memory when no file can be opened at all, or to a copy of it in memory when it can only be read.
/// Never throws.
/// </summary>
internal static class PrefsStoreOpener
{
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static PrefsTable Open(string dataFolder, DebugLog log)
    {
        string path;
        try
        {
            path = Path.GetFullPath(Path.Combine(dataFolder, SqlitePreferences.FileName));
        }
        catch (Exception failure)
        {
            return InMemory($"The preferences folder \"{dataFolder}\" is not a usable path ({failure.Message}).", log);
        }

        try
        {
            return OpenFile(path, log);
        }
        catch (Exception damage) when (IsDamage(damage))
        {
            return StartFresh(path, damage.Message, log);
        }
        catch (SqliteException readOnly) when (readOnly.SqliteErrorCode == SqliteReadOnly)
        {
            return ReadOnlyCopy(path, readOnly.Message, log);
        }
        catch (Exception failure)
        {
            return InMemory($"The preferences store {path} could not be opened ({failure.Message}).", log);
        }
    }

    /// <summary>
    /// The store file opened only to be read: nothing is created, moved, checkpointed or written. Null, with
    /// the reason, when there is no store file or it is damaged.
    /// </summary>
    public static PrefsTable? OpenToRead(string dataFolder, out string problem)
    {
        var path = Path.Combine(dataFolder, SqlitePreferences.FileName);
        problem = "";
        if (!File.Exists(path))
        {
            problem = $"There is no preferences store at {path}.";
            return null;
        }

        SqliteConnection? connection = null;
        try
        {
            connection = SqliteConnectionExtensions.OpenUnpooled(path, SqliteOpenMode.ReadOnly);
            if (PrefsSchema.Table.HoldsTable(connection))
            {
                return new PrefsTable(connection, isPersistent: true);
            }

            problem = $"The preferences store {path} holds nothing yet.";
        }
        catch (Exception failure)
        {
            problem = IsDamage(failure)
                ? $"The preferences store {path} is damaged ({failure.Message}); it is left as it is."
                : $"The preferences store {path} could not be read ({failure.Message}).";
        }

        connection?.Dispose();
        return null;
    }

    private static PrefsTable StartFresh(string path, string damage, DebugLog log)
    {
        string moved;
        try
        {
            moved = DamagedStoreFile.MoveAside(path);
        }
        catch (Exception failure)
        {
            return InMemory(
                $"The preferences store {path} is damaged ({damage}) and could not be moved aside ({failure.Message}).",
                log);
        }

        log.Error(
            $"The preferences store {path} is damaged ({damage}). It was moved to {moved} (kept, not deleted) "
                + "and a fresh store was started.");
        try
        {
            return OpenFile(path, log);
        }
        catch (Exception failure)
        {
            return InMemory($"A fresh preferences store {path} could not be opened ({failure.Message}).", log);
        }
    }

    private static PrefsTable OpenFile(string path, DebugLog log)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var holdsTable = File.Exists(path) && new FileInfo(path).Length > 0 && Inspect(path);
        var connection = SqliteConnectionExtensions.OpenUnpooled(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (!holdsTable)
            {
                PrefsSchema.Table.Create(connection);
            }

            if (connection.Scalar("PRAGMA journal_mode = WAL") as string != "wal")
            {
                log.Warning($"The preferences store {path} could not use a write-ahead log; writes go through a rollback journal.");
            }

            // NORMAL: in WAL mode a commit has reached the OS when Set returns, so it survives the process being
            // killed or crashing at any moment (the kill test checks it); only a power cut or an OS crash can drop
            // the sets since the last checkpoint, and never the file's consistency. FULL would add an fsync to
            // every set (7x the cost here, unbounded on slow disks) for that case; Flush() syncs when it matters.
            connection.Execute("PRAGMA synchronous = NORMAL");

            // A file SQLite opens only for reading (write-protected, on a read-only medium, or of a newer
            // format) refuses every write; a write that changes nothing, rolled back, finds it before any
            // progress is made. Taking the write lock alone does not: SQLite checks at the first page written.
            connection.Execute("BEGIN IMMEDIATE");
            connection.Execute("DELETE FROM prefs WHERE 0");
            connection.Execute("ROLLBACK");
            return new PrefsTable(connection, isPersistent: true);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Looks read-only: a read-write connection closing on a damaged file would checkpoint its log into it or
    // delete the log, and the file must be set aside exactly as it was found.
    private static bool Inspect(string path)
    {
        using var connection = SqliteConnectionExtensions.OpenUnpooled(path, SqliteOpenMode.ReadOnly);
        return PrefsSchema.Table.HoldsTable(connection);
    }

    private static PrefsTable InMemory(string reason, DebugLog log)
    {
        log.Error(
            $"{reason} Preferences are kept in memory for this session only: progress made now will not be saved.");
        var connection = Memory();
        PrefsSchema.Table.Create(connection);
        return new PrefsTable(connection, isPersistent: false);
    }

    // The player's progress so far still counts this session: the game plays on from a copy, and the file
    // is left exactly as it was found. Rows are copied rather than pages, which would carry the file's
    // read-only mark into the copy.
    private static PrefsTable ReadOnlyCopy(string path, string reason, DebugLog log)
    {
        var copy = Memory();
        try
        {
            PrefsSchema.Table.Create(copy);
            using var file = SqliteConnectionExtensions.OpenUnpooled(path, SqliteOpenMode.ReadOnly);
            if (PrefsSchema.Table.HoldsTable(file))
            {
                CopyRows(file, copy);
            }
        }
        catch (Exception failure)
        {
            copy.Dispose();
            return InMemory($"The preferences store {path} can only be read ({reason}) and could not be copied ({failure.Message}).", log);
        }

        log.Error(
            $"The preferences store {path} can only be read ({reason}). Its values are used from a copy in memory "
                + "for this session only: progress made now will not be saved.");
        return new PrefsTable(copy, isPersistent: false);
    }

    private static void CopyRows(SqliteConnection from, SqliteConnection to)
    {
        using var transaction = to.BeginTransaction();
        using var insert = to.Prepared("INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)", "$key", "$type", "$value");
        using var rows = from.CreateCommand();
        rows.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = rows.ExecuteReader();
        while (reader.Read())
        {
            for (var column = 0; column < 3; column++)
            {
                insert.Parameters[column].Value = reader.GetValue(column);
            }

            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static SqliteConnection Memory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return connection;
    }

    private static bool IsDamage(Exception exception) =>
        exception is InvalidDataException
            or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };
}
