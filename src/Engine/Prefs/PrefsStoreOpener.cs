using Arrowswap.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Engine.Prefs;

/// <summary>
/// Opens the store file, setting a damaged one aside for a fresh start, and falls back to a store in
/// memory when no file can be opened at all. Never throws.
/// </summary>
internal static class PrefsStoreOpener
{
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
        catch (Exception failure)
        {
            return InMemory($"The preferences store {path} could not be opened ({failure.Message}).", log);
        }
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
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (!holdsTable)
            {
                PrefsSchema.Create(connection);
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
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        return PrefsSchema.HoldsTable(connection);
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,

            // A pooled connection would keep the file open after Dispose, in the way of a move or a clean close.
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

    private static PrefsTable InMemory(string reason, DebugLog log)
    {
        log.Error(
            $"{reason} Preferences are kept in memory for this session only: progress made now will not be saved.");
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        PrefsSchema.Create(connection);
        return new PrefsTable(connection, isPersistent: false);
    }

    private static bool IsDamage(Exception exception) =>
        exception is InvalidDataException
            or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };
}
