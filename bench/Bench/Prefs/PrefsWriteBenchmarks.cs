/*
 * Measures one integer preference write through the store against a hand-prepared SQLite upsert.
 * Setup gives each side its own place under one temporary folder, the benchmarks then rewrite a
 * single key, and cleanup closes both before the folder is deleted.
 */
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Bench.Prefs;

/// <summary>
/// One durable preference write against the floor it stands on: the same upsert, prepared once, on a bare
/// connection with the same journal settings.
/// </summary>
[MemoryDiagnoser]
public class PrefsWriteBenchmarks
{
    private string folder = "";
    private SqlitePreferences store = null!;
    private SqliteConnection bare = null!;
    private SqliteCommand bareUpsert = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("arrowswap-bench-prefs-").FullName;
        store = SqlitePreferences.Open(Path.Combine(folder, "store"), DebugLog.Silent);

        var bareFile = Path.Combine(folder, "bare.db");
        // Without pooling, disposing the connection closes the file instead of keeping it open in
        // a pool.
        bare = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = bareFile, Pooling = false }.ToString());
        bare.Open();
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        Execute("CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID");
        bareUpsert = bare.CreateCommand();
        bareUpsert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) "
            + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        bareUpsert.Parameters.Add(new SqliteParameter("$key", "score"));
        bareUpsert.Parameters.Add(new SqliteParameter("$type", "int"));
        bareUpsert.Parameters.Add(new SqliteParameter("$value", 0));
        bareUpsert.Prepare();
    }

    [Benchmark(Baseline = true)]
    public void BarePreparedUpsert()
    {
        // Index 2 is $value, by the order in which Setup adds the parameters. The counter rises
        // before each write, so successive writes carry different values; the key stays the same,
        // so after the first insert the statement takes its update branch.
        bareUpsert.Parameters[2].Value = ++counter;
        bareUpsert.ExecuteNonQuery();
    }

    [Benchmark]
    public void PreferenceSetInt() => store.SetInt("score", ++counter);

    [GlobalCleanup]
    public void Cleanup()
    {
        bareUpsert.Dispose();
        bare.Dispose();
        store.Dispose();
        // Pooled connections can hold their files open after disposal, so they are released before
        // the folder is deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private void Execute(string sql)
    {
        using var command = bare.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
