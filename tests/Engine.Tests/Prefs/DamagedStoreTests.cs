/*
 * Opens SqlitePreferences on stores that are damaged, empty, blocked or read-only, and checks what
 * becomes of the file, the session and the log. A damaged file is moved aside and replaced, while
 * a blocked or read-only one leads to a session that works but is not persistent. Damage builds
 * each kind of broken store, and Open opens the folder with a shared recording log. That log
 * gathers messages from each Open within a test, so a count of one error covers the reopening too.
 */
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Engine.Tests.Prefs;

public sealed class DamagedStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog recording = new();

    public static TheoryData<string> Damages => ["garbage with a log beside it", "truncated with a log beside it", "text file", "another program's database"];

    private string StorePath => folder.File(SqlitePreferences.FileName);

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_is_moved_aside_kept_whole_and_replaced_by_a_fresh_one(string damage)
    {
        Damage(damage);
        // The bytes are read before the store is opened, because opening may move or change them.
        // Only the files that exist are noted, as not every kind of damage leaves a log beside the
        // store.
        var originals = new[] { "", "-wal", "-shm" }
            .Where(suffix => File.Exists(StorePath + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(StorePath + suffix));

        using (var preferences = Open())
        {
            Assert.True(preferences.IsPersistent);
            Assert.Empty(preferences.ReadAll());
            preferences.SetInt("after", 1);
        }

        // The pattern also matches the moved -wal and -shm files, so they are filtered out to
        // leave the one main file.
        var moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"), path => !path.EndsWith("-wal", StringComparison.Ordinal) && !path.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Contains(moved, Assert.Single(recording.Errors), StringComparison.Ordinal);
        foreach (var (suffix, bytes) in originals)
        {
            // The companions keep their suffix after the new name, so SQLite could still pair them
            // with the moved store.
            Assert.Equal(bytes, File.ReadAllBytes(moved + suffix));
        }

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("after"));
        // Still one error after the second opening: the replacement is a sound store and is not
        // moved aside in turn.
        Assert.Single(recording.Errors);
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_new_store()
    {
        // SQLite takes a file of zero bytes as an empty database, so this is no damage and nothing
        // may be logged.
        File.WriteAllBytes(StorePath, []);
        using (var preferences = Open())
        {
            preferences.SetString("name", "x");
        }

        using var reopened = Open();
        Assert.Equal("x", reopened.GetString("name"));
        Assert.True(recording.IsQuiet);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Theory]
    [InlineData("data folder is a file")]
    [InlineData("store file is a folder")]
    public void When_no_store_file_opens_the_session_runs_from_memory_and_says_so(string obstacle)
    {
        var dataFolder = folder.File("data");
        if (obstacle == "data folder is a file")
        {
            File.WriteAllText(dataFolder, "in the way");
        }
        else
        {
            // A folder named like the store file blocks the file itself, while the data folder
            // remains usable.
            Directory.CreateDirectory(Path.Combine(dataFolder, SqlitePreferences.FileName));
        }

        using var preferences = SqlitePreferences.Open(dataFolder, recording.DebugLog);
        Assert.False(preferences.IsPersistent);
        preferences.SetInt("level", 3);
        Assert.Equal(3, preferences.GetInt("level"));
        var error = Assert.Single(recording.Errors);
        Assert.Contains(dataFolder, error, StringComparison.Ordinal);
        Assert.Contains("in memory for this session only", error, StringComparison.Ordinal);
        Assert.Contains("will not be saved", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_that_can_only_be_read_is_named_in_one_line_and_played_from_a_copy_that_leaves_the_file_untouched()
    {
        using (var preferences = Open())
        {
            preferences.SetInt("IndexLevel", 7);
            preferences.SetString("name", "x");
        }

        ReadOnlyStore.Make(StorePath);
        // Taken after the file is made read-only, so the comparison at the end covers just what
        // the session does.
        var before = File.ReadAllBytes(StorePath);

        using (var preferences = Open())
        {
            Assert.False(preferences.IsPersistent);
            Assert.Equal(7, preferences.GetInt("IndexLevel"));
            preferences.SetInt("IndexLevel", 8);
            preferences.Commit(new PreferenceBatch().DeleteKey("name").SetInt("coins", 5));
            // The session sees its own changes over the copied values: 7 became 8, the deleted
            // name reads as an empty string, and coins is new.
            Assert.Equal((8, "", 5), (preferences.GetInt("IndexLevel"), preferences.GetString("name"), preferences.GetInt("coins")));
        }

        var error = Assert.Single(recording.Errors);
        Assert.Contains(StorePath, error, StringComparison.Ordinal);
        Assert.Contains("can only be read (SQLite Error 8: 'attempt to write a readonly database'", error, StringComparison.Ordinal);
        Assert.Contains("will not be saved", error, StringComparison.Ordinal);
        Assert.Empty(recording.Warnings);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    private void Damage(string damage)
    {
        // The fixed seed gives the same garbage on each run, so a failure can be repeated.
        var random = new Random(7);
        switch (damage)
        {
            case "garbage with a log beside it":
                File.WriteAllBytes(StorePath, RandomBytes(random, 8192));
                File.WriteAllBytes(StorePath + "-wal", RandomBytes(random, 4096));
                break;
            case "truncated with a log beside it":
                // Left as a killed game leaves it: recent sets still in the log, not yet in the file.
                using (var preferences = SqlitePreferences.Open(folder.Path, DebugLog.Silent))
                {
                    for (var i = 0; i < 400; i++)
                    {
                        preferences.SetString($"note.{i}", new string('x', 200));
                        // The 301 sets up to here are flushed, and the 99 after it follow without
                        // a Flush.
                        if (i == 300)
                        {
                            preferences.Flush();
                        }
                    }

                    // Copied while the store is open, because SQLite normally folds the log into
                    // the main file and deletes it when the last connection closes.
                    File.Copy(StorePath, folder.File("crashed"));
                    File.Copy(StorePath + "-wal", folder.File("crashed-wal"));
                }

                // File.Move does not overwrite, so this relies on the closed store having left no
                // -wal of its own.
                File.Move(folder.File("crashed-wal"), StorePath + "-wal");
                var whole = File.ReadAllBytes(folder.File("crashed"));
                // Half the main file is cut away while its log stays complete, so the two no
                // longer belong together.
                File.WriteAllBytes(StorePath, whole[..(whole.Length / 2)]);
                File.Delete(folder.File("crashed"));
                break;
            case "text file":
                File.WriteAllText(StorePath, "volume=0.8\nlanguage=fa\n");
                break;
            default:
                // This is a valid SQLite file, so it can be told from the game's store only by
                // what it contains. Pooling is off so that closing the connection really lets go
                // of the file.
                using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private SqlitePreferences Open() => SqlitePreferences.Open(folder.Path, recording.DebugLog);
}
