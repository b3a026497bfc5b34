using Arrowswap.Engine.Logging;

namespace Arrowswap.Engine.Prefs;

/// <summary>
/// Preferences in a SQLite file in the data folder. A set is on its way to disk when it returns and
/// survives the process dying; <see cref="Flush"/> also makes it survive a power cut. Nothing here throws:
/// failures are logged and reads answer their default.
/// </summary>
public sealed class SqlitePreferences : IPreferences
{
    public const string FileName = "prefs.db";

    // Game code runs on the main thread, but platform call-backs may not; one lock keeps the commands whole.
    private readonly Lock gate = new();
    private readonly PrefsTable table;
    private readonly DebugLog log;
    private bool disposed;

    private SqlitePreferences(PrefsTable table, DebugLog log)
    {
        this.table = table;
        this.log = log;
    }

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="dataFolder"/>, creating both if needed. A damaged file
    /// is moved aside and a fresh one started; one that can only be read is used from a copy in memory; if no
    /// file can be opened the store lives in memory.
    /// </summary>
    public static SqlitePreferences Open(string dataFolder, DebugLog log) => new(PrefsStoreOpener.Open(dataFolder, log), log);

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/> only to read it, as a maintainer's tool does: a reader
    /// never repairs, so nothing is created, moved aside or written. Null, with the reason in
    /// <paramref name="problem"/>, when there is no store or it is damaged.
    /// </summary>
    public static SqlitePreferences? OpenToRead(string dataFolder, DebugLog log, out string problem) =>
        PrefsStoreOpener.OpenToRead(dataFolder, out problem) is { } table ? new SqlitePreferences(table, log) : null;

    /// <summary>False when no file could be opened, or the one found can only be read: values last only as long as the process.</summary>
    public bool IsPersistent => table.IsPersistent;

    public int GetInt(string key, int defaultValue = 0) =>
        StoredValue.AsInt(Read(key, PreferenceKind.Int)) ?? defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        StoredValue.AsFloat(Read(key, PreferenceKind.Float)) ?? defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        StoredValue.AsString(Read(key, PreferenceKind.String)) ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, PreferenceKind.Int, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Refused to save {value} under preference \"{key}\": only finite numbers are kept. The previous value stays.");
            return;
        }

        Write(key, PreferenceKind.Float, StoredValue.ToColumn(value));
    }

    public void SetString(string key, string value)
    {
        if (value is null)
        {
            log.Warning($"Refused to save a missing text under preference \"{key}\". The previous value stays.");
            return;
        }

        Write(key, PreferenceKind.String, value);
    }

    public void Commit(PreferenceBatch batch)
    {
        if (batch is null || batch.IsEmpty)
        {
            return;
        }

        if (batch.Problem() is { } problem)
        {
            log.Warning($"Refused to save a batch of {batch.Writes.Count} writes: {problem}. The previous values stay.");
            return;
        }

        Run(batch.Writes[0].Key, "saved with its batch", () => table.Apply(batch.Writes));
    }

    public bool HasKey(string key) => Run(key, "looked up", () => table.Contains(key), false);

    public void DeleteKey(string key) => Run(key, "deleted", () => table.Delete(key));

    public void DeleteAll() => Run("(all)", "deleted", table.DeleteAll);

    public void Flush() => Run("(all)", "flushed", table.Checkpoint);

    /// <summary>Every stored preference in key order, for maintainers' tools.</summary>
    public IReadOnlyList<PreferenceEntry> ReadAll() => Run("(all)", "listed", () => table.ReadAll(log), []);

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            try
            {
                table.Dispose();
            }
            catch (Exception failure)
            {
                log.Error($"The preferences store did not close cleanly ({failure.Message}); every set that returned is kept.");
            }
        }
    }

    private object? Read(string key, PreferenceKind kind) => Run(key, "read", () => table.Find(key, kind), null);

    private void Write(string key, PreferenceKind kind, object value) =>
        Run(key, "saved", () => table.Upsert(key, kind, value));

    private void Run(string key, string action, Action work) => Run<object?>(key, action, () =>
    {
        work();
        return null;
    }, null);

    private T Run<T>(string key, string action, Func<T> work, T fallback)
    {
        if (key is null)
        {
            log.Error($"A preference was {action} with no key; ignored.");
            return fallback;
        }

        lock (gate)
        {
            if (disposed)
            {
                log.Error($"Preference \"{key}\" was {action} after the store was closed; ignored.");
                return fallback;
            }

            try
            {
                return work();
            }
            catch (Exception failure)
            {
                log.Error($"Preference \"{key}\" could not be {action} ({failure.Message}).");
                return fallback;
            }
        }
    }
}
