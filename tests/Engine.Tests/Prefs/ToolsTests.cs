/*
 * Runs the built tools as a child process and judges them by what a user sees: exit code, standard
 * output and standard error. The tests cover printing a preference store, refusing one that is
 * missing or damaged, refusing a data folder in use, and rejecting bad command lines. Each test
 * prepares its own temporary folder, closes any store it wrote there before the child starts, and
 * checks the result of ToolsProcess.Run. Success exits with 0, a command that fails with 1, and a
 * command line that is not understood with 2.
 */
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Engine.Tests.Prefs;

public sealed class ToolsTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Dump_prints_every_preference_in_invariant_form_under_a_Persian_locale()
    {
        using (var preferences = SqlitePreferences.Open(temp.Path, DebugLog.Silent))
        {
            preferences.SetFloat("a.volume", 0.1f);
            preferences.SetFloat("b.tiny", float.Epsilon);
            preferences.SetInt("c.coins", -1500);
            preferences.SetString("d.note", "tab\there\nback\\slash");
            preferences.SetString("e.name", "نام");
        }

        // The locale is handed to the child through its environment, so the culture of the test
        // process is left alone.
        var persian = new Dictionary<string, string> { ["LC_ALL"] = "fa_IR.UTF-8", ["LANG"] = "fa_IR.UTF-8" };
        var (exitCode, output, error) = ToolsProcess.Run(["prefs", "dump", "--data-dir", temp.Path], persian);

        Assert.True(exitCode == 0, error);
        // Each line is key, kind and value with tabs between. A tab, newline or backslash inside a
        // text is escaped, so "d.note" keeps to one line and three fields.
        Assert.Equal(
            "a.volume\tfloat\t0.1\nb.tiny\tfloat\t1E-45\nc.coins\tint\t-1500\nd.note\tstring\ttab\\there\\nback\\\\slash\ne.name\tstring\tنام\n",
            output);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("text file")]
    [InlineData("no store")]
    public void Dump_of_a_store_it_cannot_read_says_why_exits_1_and_leaves_the_folder_as_it_was(string damage)
    {
        var store = Path.Combine(temp.Path, SqlitePreferences.FileName);
        if (damage != "no store")
        {
            // Garbage is i * 7 cut to a byte: 0, 7, 14 and so on, wrapping to 3 at i = 37. Neither
            // this nor the text begins with the header of a SQLite file.
            File.WriteAllBytes(store, damage == "garbage" ? [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))] : "volume=0.8\n"u8.ToArray());
        }

        // Null stands for no file, so the comparison after the run also catches a dump that
        // creates the missing store.
        var before = File.Exists(store) ? File.ReadAllBytes(store) : null;

        var (exitCode, output, error) = ToolsProcess.Run(["prefs", "dump", "--data-dir", temp.Path]);

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Contains(store, error, StringComparison.Ordinal);
        Assert.Contains(damage == "no store" ? "There is no preferences store" : "is damaged", error, StringComparison.Ordinal);
        Assert.Equal(before, File.Exists(store) ? File.ReadAllBytes(store) : null);
        // The pattern also matches the journal and log files SQLite puts beside a store, so none
        // of those may be left behind.
        Assert.DoesNotContain(Directory.GetFiles(temp.Path, "prefs.db*"), path => path != store);
    }

    [Fact]
    public void Dump_reads_a_store_the_game_could_only_read()
    {
        using (var preferences = SqlitePreferences.Open(temp.Path, DebugLog.Silent))
        {
            preferences.SetInt("IndexLevel", 4);
        }

        ReadOnlyStore.Make(Path.Combine(temp.Path, SqlitePreferences.FileName));

        var (exitCode, output, error) = ToolsProcess.Run(["prefs", "dump", "--data-dir", temp.Path]);

        Assert.True(exitCode == 0, error);
        Assert.Equal("IndexLevel\tint\t4\n", output);
    }

    [Fact]
    public void Soak_refuses_a_folder_another_process_holds()
    {
        // This process holds the folder until the test ends, so the child finds it taken.
        using var game = new DataFolder(temp.Path);
        Assert.True(game.TryAcquire(out _));

        var (exitCode, output, error) = ToolsProcess.Run(["prefs", "soak", "--data-dir", temp.Path, "--count", "5"]);

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Contains(temp.Path, error, StringComparison.Ordinal);
        // The refusal has to come before the store is opened, or a preferences file would be left
        // in the folder.
        Assert.False(File.Exists(game.PreferencesFile));
    }

    /// <summary>
    /// Each row pairs a command line with a part of the refusal it must get. In the row with
    /// --start 2147483647 the start is already int.MaxValue, so adding a count of 5 leaves the
    /// 32-bit range.
    /// </summary>
    [Theory]
    [InlineData("", "'arrowswap-tools' needs a command: check, construct, render, play, prefs, sound, icon.")]
    [InlineData("frobnicate", "'frobnicate' is not a command of 'arrowswap-tools'.")]
    [InlineData("prefs", "'arrowswap-tools prefs' needs a command: dump, soak.")]
    [InlineData("prefs soak --data-dir DIR", "Option '--count' is required.")]
    [InlineData("prefs soak --data-dir DIR --count many", "--count takes a whole number, not 'many'.")]
    [InlineData("prefs soak --data-dir DIR --count 5 --count 6", "'--count' expects a single argument")]
    [InlineData("prefs soak --data-dir DIR --count -3", "--count takes a number of steps of 0 or more.")]
    [InlineData("prefs soak --data-dir DIR --count 5 --batch 0", "--batch takes a number of values from 1 to 1000.")]
    [InlineData("prefs soak --data-dir DIR --count 5 --start 2147483647", "START + COUNT a 32-bit number")]
    [InlineData("prefs dump --verbose yes", "'--verbose' is not an option of 'arrowswap-tools prefs dump'.")]
    [InlineData("prefs dump --data-dir", "--data-dir needs a value.")]
    [InlineData("play --levels 0 --data-dir DIR", "--levels takes a number of levels of 1 or more.")]
    [InlineData("play --data-dir DIR", "Option '--levels' is required.")]
    [InlineData("sound render --out DIR --seconds x", "--seconds takes a whole number, not 'x'.")]
    [InlineData("render --out DIR", "Required argument 'FILE' missing")]
    [InlineData("check --dictionary", "--dictionary needs a value.")]
    public void A_command_line_it_does_not_understand_is_refused_in_one_line_with_code_2_and_touches_nothing(string commandLine, string reason)
    {
        var dataDir = Path.Combine(temp.Path, "untouched");
        // An argument that is exactly DIR becomes a folder that does not exist yet. The split is
        // at spaces, so a row cannot hold an argument with a space in it.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(arg => arg == "DIR" ? dataDir : arg);

        var (exitCode, output, error) = ToolsProcess.Run(args);

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        // Single fails on a second non-empty line, so neither a usage text nor a stack trace may
        // come with the reason.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // The line must end by naming the help of the tool or of one of its commands, such as "See
        // 'arrowswap-tools prefs soak --help'."
        Assert.Matches(@" See 'arrowswap-tools( [a-z]+)* --help'\.$", line);
        Assert.False(Directory.Exists(dataDir));
    }
}
