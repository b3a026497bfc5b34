using Arrowswap.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Engine.Prefs;

/// <summary>
/// The open store: one connection and its commands, each compiled once and reused for every call.
/// Errors are SQLite's; the caller decides what the game sees.
/// </summary>
internal sealed class PrefsTable : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand select;
    private readonly SqliteCommand exists;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand checkpoint;
    private readonly SqliteCommand readAll;

    public PrefsTable(SqliteConnection connection, bool isPersistent)
    {
        this.connection = connection;
        IsPersistent = isPersistent;
        upsert = connection.Prepared(
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) "
                + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key",
            "$type",
            "$value");
        select = connection.Prepared("SELECT value FROM prefs WHERE key = $key AND type = $type", "$key", "$type");
        exists = connection.Prepared("SELECT 1 FROM prefs WHERE key = $key", "$key");
        delete = connection.Prepared("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = connection.Prepared("DELETE FROM prefs");
        checkpoint = connection.Prepared("PRAGMA wal_checkpoint(TRUNCATE)");
        readAll = connection.Prepared("SELECT key, type, value FROM prefs ORDER BY key");
    }

    /// <summary>False when the store lives in memory because no file could be opened.</summary>
    public bool IsPersistent { get; }

    public void Upsert(string key, PreferenceKind kind, object value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = kind.StoredName();
        upsert.Parameters[2].Value = value;
        upsert.ExecuteNonQuery();
    }

    /// <summary>Every write or none: one transaction, so a crash leaves the batch's keys as they were or as they are now.</summary>
    public void Apply(IReadOnlyList<PreferenceWrite> writes)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        try
        {
            foreach (var write in writes)
            {
                if (write.Kind is { } kind)
                {
                    Upsert(write.Key, kind, StoredValue.ToColumn(write.Value!));
                }
                else
                {
                    Delete(write.Key);
                }
            }

            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
            delete.Transaction = null;
        }
    }

    /// <summary>The stored value, or null when the key is missing or was stored with another kind.</summary>
    public object? Find(string key, PreferenceKind kind)
    {
        select.Parameters[0].Value = key;
        select.Parameters[1].Value = kind.StoredName();
        return select.ExecuteScalar();
    }

    public bool Contains(string key)
    {
        exists.Parameters[0].Value = key;
        return exists.ExecuteScalar() is not null;
    }

    public void Delete(string key)
    {
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    /// <summary>Copies the write-ahead log into the store file, syncs it and empties the log.</summary>
    public void Checkpoint() => checkpoint.ExecuteNonQuery();

    /// <summary>Every row in key order; a row that does not read as its own type is skipped with a warning.</summary>
    public List<PreferenceEntry> ReadAll(DebugLog log)
    {
        var entries = new List<PreferenceEntry>();
        using var reader = readAll.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (PreferenceKindNames.FromStoredName(reader.GetString(1)) is { } kind
                && StoredValue.ToEntry(key, kind, reader.GetValue(2)) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                log.Warning($"Preference \"{key}\" holds a value that does not match its type column; left out.");
            }
        }

        return entries;
    }

    public void Dispose()
    {
        foreach (var command in new[] { upsert, select, exists, delete, deleteAll, checkpoint, readAll })
        {
            command.Dispose();
        }

        // The last connection to close checkpoints and removes the write-ahead log.
        connection.Dispose();
    }
}
