/*
 * Checks the SQLite preference store through its public calls: values and deletions that outlive a
 * reopening, keys tied to one kind, refused writes, batches, flushing and locale. xUnit builds a
 * new instance for each test case, so each has its own temporary folder and log, and Open joins
 * the two. Persistence is checked by disposing the first store before opening another on the same
 * folder, so what is read must come from disk. The recorded warnings and errors then show what the
 * store complained about.
 */
using System.Globalization;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Engine.Tests.Prefs;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog recording = new();

    /// <summary>
    /// Values that a lossy conversion would change: 0.1 and 1/3 have no exact binary form, -0f
    /// carries a sign, float.Epsilon and 1.17549435E-38f are the smallest subnormal and normal
    /// values, and 16777215 is 2^24 - 1, which fills all 24 significant bits.
    /// </summary>
    public static TheoryData<float> AwkwardFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, 1.17549435E-38f, float.MaxValue, float.MinValue, 16777215f, -98765.43f,
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void Floats_come_back_bit_for_bit_after_reopening(float value)
    {
        using (var preferences = Open())
        {
            preferences.SetFloat("ratio", value);
        }

        using var reopened = Open();
        // Compared as numbers, -0f equals 0f and a lost sign would pass, so the bits are compared.
        // The fallback 42 is not among the test values, so a missing key fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("ratio", 42f)));
    }

    [Fact]
    public void Every_kind_survives_reopening()
    {
        using (var preferences = Open())
        {
            preferences.SetInt("lowest", int.MinValue);
            preferences.SetInt("highest", int.MaxValue);
            preferences.SetInt("coins", 10);
            // The second write to a key must replace the first, so 250 is read back and not 10.
            preferences.SetInt("coins", 250);
            preferences.SetString("greeting", "سلام دنیا ۱۲۳");
            preferences.SetString("quoted", "line one\nline 'two'\t\"three\"");
            preferences.SetString("empty", "");
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("highest"));
        Assert.Equal(250, reopened.GetInt("coins"));
        Assert.Equal("سلام دنیا ۱۲۳", reopened.GetString("greeting"));
        Assert.Equal("line one\nline 'two'\t\"three\"", reopened.GetString("quoted"));
        Assert.Equal("", reopened.GetString("empty", "absent"));
        Assert.True(reopened.HasKey("empty"));
        Assert.True(recording.IsQuiet);
    }

    [Fact]
    public void A_key_answers_only_the_kind_it_was_stored_with()
    {
        using var preferences = Open();
        preferences.SetInt("slot", 5);
        // The slot holds the int 5, so the float and string reads must answer their own fallbacks
        // and not a converted 5.
        Assert.Equal(7f, preferences.GetFloat("slot", 7f));
        Assert.Equal("none", preferences.GetString("slot", "none"));

        // A write replaces the kind as well as the value: the int read now falls back to -1,
        // although the text "5" would parse as a number.
        preferences.SetString("slot", "5");
        Assert.Equal(-1, preferences.GetInt("slot", -1));
        Assert.Equal("5", preferences.GetString("slot"));

        preferences.SetFloat("slot", 2.5f);
        Assert.Equal(-1, preferences.GetInt("slot", -1));
        Assert.Equal("none", preferences.GetString("slot", "none"));
        Assert.Equal(2.5f, preferences.GetFloat("slot"));
        Assert.True(recording.IsQuiet);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_across_reopening()
    {
        using (var preferences = Open())
        {
            preferences.SetInt("a", 1);
            preferences.SetString("b", "x");
            preferences.SetFloat("c", 1f);
            preferences.DeleteKey("a");
            // Deleting a key that was never set must neither create an entry nor log a warning,
            // which the IsQuiet check at the end would catch.
            preferences.DeleteKey("never-set");
            Assert.False(preferences.HasKey("a"));
            Assert.False(preferences.HasKey("never-set"));
            Assert.Equal(9, preferences.GetInt("a", 9));
            Assert.True(preferences.HasKey("b"));
        }

        using (var preferences = Open())
        {
            // The comparison is ordered, so it requires b before c as well as the absence of a.
            Assert.Equal(["b", "c"], preferences.ReadAll().Select(entry => entry.Key));
            preferences.DeleteAll();
            Assert.False(preferences.HasKey("b"));
        }

        using var reopened = Open();
        Assert.Empty(reopened.ReadAll());
        Assert.True(recording.IsQuiet);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_with_a_warning_and_the_old_value_kept(float value)
    {
        using var preferences = Open();
        preferences.SetFloat("speed", 1.5f);
        preferences.SetFloat("speed", value);
        // A refused write to a key without a value must not create the key, which HasKey checks
        // below.
        preferences.SetFloat("unset", value);

        Assert.Equal(1.5f, preferences.GetFloat("speed"));
        Assert.False(preferences.HasKey("unset"));
        // Collection wants exactly two warnings in this order, so the valid write of 1.5 may not
        // warn, and each refusal must name its key in quotes.
        Assert.Collection(
            recording.Warnings,
            line => Assert.Contains("\"speed\"", line, StringComparison.Ordinal),
            line => Assert.Contains("\"unset\"", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Misuse_is_logged_and_answered_with_defaults_never_thrown()
    {
        // Not a using declaration, because the test disposes the store itself and then goes on
        // calling it.
        var preferences = Open();
        preferences.SetString("name", "old");
        preferences.SetString("name", null!);
        Assert.Equal("old", preferences.GetString("name"));
        Assert.Contains("\"name\"", Assert.Single(recording.Warnings), StringComparison.Ordinal);

        // The write, the read and the lookup with a null key each log one "no key" error, which
        // makes the count of 3 below.
        preferences.SetInt(null!, 3);
        Assert.Equal(4, preferences.GetInt(null!, 4));
        Assert.False(preferences.HasKey(null!));

        preferences.Dispose();
        // A second Dispose must not throw. The write and the read that follow it each log an error
        // naming "late", which makes the count of 2.
        preferences.Dispose();
        preferences.SetInt("late", 1);
        Assert.Equal(5, preferences.GetInt("late", 5));

        Assert.Equal(3, recording.Errors.Count(line => line.Contains("no key", StringComparison.Ordinal)));
        Assert.Equal(2, recording.Errors.Count(line => line.Contains("\"late\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Flush_leaves_every_value_in_the_store_file_itself()
    {
        using var preferences = Open();
        for (var i = 0; i < 200; i++)
        {
            preferences.SetInt($"level.{i}", i);
        }

        var log = new FileInfo(folder.File("prefs.db-wal"));
        // The writes must still sit in the write-ahead log at this point, or the zero length after
        // Flush would prove nothing.
        Assert.True(log.Length > 0);
        preferences.Flush();
        // FileInfo keeps the length it read first, so without Refresh the old size would be
        // compared.
        log.Refresh();
        Assert.Equal(0, log.Length);

        // The store file copied without its log must hold everything.
        using var copy = new TempFolder();
        File.Copy(folder.File(SqlitePreferences.FileName), copy.File(SqlitePreferences.FileName));
        using var fromCopy = SqlitePreferences.Open(copy.Path, recording.DebugLog);
        Assert.Equal(200, fromCopy.ReadAll().Count);
        Assert.Equal(199, fromCopy.GetInt("level.199", -1));
        Assert.True(recording.IsQuiet);
    }

    [Fact]
    public void A_batch_stores_its_ints_floats_texts_and_deletions_in_order_and_one_with_a_bad_write_is_refused_whole()
    {
        using (var preferences = Open())
        {
            preferences.SetString("flight", "25");
            preferences.SetInt("level", 3);
            // The steps apply in order: the second write of "pending" wins over 75, "flight" goes,
            // and deleting an absent key does no harm. "level" ends at 4.
            preferences.Commit(new PreferenceBatch()
                .SetInt("level", 4)
                .SetFloat("ratio", 0.1f)
                .SetString("pending", "75")
                .DeleteKey("flight")
                .SetString("pending", "25")
                .DeleteKey("never-there"));
            // This batch and the next two each pair a valid change with a bad one: a null key, a
            // NaN, a null text. Nothing of them may be applied, so "level" stays 4 and "pending"
            // survives, at the cost of one warning each. The empty batch adds no warning.
            preferences.Commit(new PreferenceBatch().SetInt("level", 5).SetString(null!, "x"));
            preferences.Commit(new PreferenceBatch().SetInt("level", 6).SetFloat("ratio", float.NaN));
            preferences.Commit(new PreferenceBatch().DeleteKey("pending").SetString("text", null!));
            preferences.Commit(new PreferenceBatch());
        }

        using var reopened = Open();
        Assert.Equal(
            ["level\tint\t4", "pending\tstring\t25", "ratio\tfloat\t0.1"],
            reopened.ReadAll().Select(entry => $"{entry.Key}\t{entry.KindName}\t{entry.Value}"));
        Assert.Equal(3, recording.Warnings.Count);
        Assert.Contains("NaN", recording.Warnings[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fa-IR")]
    public void Numbers_read_and_print_the_same_whatever_the_player_s_locale(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 1.25 formatted by the current culture would come out
        // as 1,25. The finally block puts the old culture back, so that later code on this thread
        // does not inherit it.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using (var preferences = Open())
            {
                preferences.SetFloat("ratio", 1.25f);
                preferences.SetInt("coins", -1500);
            }

            using var reopened = Open();
            Assert.Equal(1.25f, reopened.GetFloat("ratio"));
            Assert.Equal(-1500, reopened.GetInt("coins"));
            Assert.Equal(["-1500", "1.25"], reopened.ReadAll().Select(entry => entry.Value));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    private SqlitePreferences Open() => SqlitePreferences.Open(folder.Path, recording.DebugLog);
}
