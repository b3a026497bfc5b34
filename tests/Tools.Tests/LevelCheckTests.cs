/*
 * Runs the check command in-process on small boards written as XML, and on the shipped levels, and
 * judges it by exit code, listing and error text. Cells are given row by row from the left and
 * named (row,column) from zero, so (0,2) is the last cell in the first row of a board three wide.
 * Broken levels are reported in the error text with exit code 1, while an overused clue or an
 * answer missing from the dictionary leaves the code at 0.
 */
using Arrowswap.Game;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Tools.Tests;

public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// From the clue cell (0,2), left reads (0,1) and (0,0) as نی, and down reads (1,2) and (2,2)
    /// as آب. The arrow rigthDown starts in the cell to the right of its clue and reads downwards:
    /// (1,1) and (2,1), گل.
    /// </summary>
    private const string Good = """
        <p cols="3" rows="3">
          <a>ی</a><a>ن</a><q2 topQ="ساز چوپان" topDir="left" bottomQ="مایه‌ی زندگی" bottomDir="down"/>
          <q1 q="رز یا لاله" dir="rigthDown"/><a>گ</a><a>آ</a>
          <b/><a>ل</a><a>ب</a>
        </p>
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Output, string Error) Check(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(["check", .. args], output, error);
        return (code, output.ToString(), error.ToString());
    }

    private string Level(string name, string xml)
    {
        var path = folder.File(name);
        File.WriteAllText(path, xml);
        return path;
    }

    [Fact]
    public void A_good_level_prints_its_size_and_counts_and_each_clue_with_its_answer()
    {
        var path = Level("good.xml", Good);

        var (code, output, error) = Check(path);

        Assert.Equal(0, code);
        Assert.Empty(error);
        // The q2 cell holds two clues, so three clues fill two cells: 6 letters, 2 clue cells and
        // 1 blank make the 9 cells of the board.
        Assert.Equal(
            [
                $"{path}: 3 rows × 3 columns, 3 clues, 6 letters, 1 blanks, par 3 (deal of seed 1)",
                "  (0,2) top left: ساز چوپان → نی",
                "  (0,2) bottom down: مایه‌ی زندگی → آب",
                "  (1,0) rigthDown: رز یا لاله → گل",
            ],
            output.TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void Par_is_counted_for_the_deal_of_the_seed_the_line_states()
    {
        var path = Level("good.xml", Good);

        var (code, output, _) = Check("--seed", "5", path);

        Assert.Equal(0, code);
        // Only the stated seed is matched; the par for this deal is left open.
        Assert.EndsWith(" (deal of seed 5)", output.Split(Environment.NewLine)[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Many rows vary one board: two letters and, at (0,2), a clue that points left at them. The
    /// arrow codes must be spelled as here, rigthDown and leftDonw included, because those are the
    /// values the checker accepts. The accepted set depends on the clue: upLeft is allowed for a q1
    /// but refused for the bottom clue of a q2. In the row about a letter in no answer, the cell at
    /// (0,3) lies behind the clue, where its arrow does not reach.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "<p cols=\"1\" rows=\"1\">", "not well-formed XML" },
        { "<q cols=\"1\" rows=\"1\"><b/></q>", "the root element is <q>, not <p>" },
        { "<p cols=\"x\" rows=\"1\"><b/></p>", "cols=\"x\" is not a whole number" },
        { "<p cols=\"2\" rows=\"1\"><b/></p>", "holds 1 cells, but a board of 1 rows and 2 columns needs 2" },
        { "<p cols=\"3\" rows=\"1\"><a>ب</a><a>ا</a><q1 q=\"پدر\"/></p>", "has no dir attribute" },
        { "<p cols=\"3\" rows=\"1\"><a>ب</a><a>ا</a><q1 q=\"پدر\" dir=\"up\"/></p>", "clue (0,2): the arrow code \"up\" is not one of down, left, leftDonw, downLeft, rigthDown, upLeft" },
        { "<p cols=\"3\" rows=\"1\"><a>ب</a><a>ا</a><q2 topQ=\"پدر\" topDir=\"left\" bottomQ=\"\" bottomDir=\"upLeft\"/></p>", "clue (0,2) bottom: the arrow code \"upLeft\" is not one of left, down, downLeft, rigthDown, leftDonw" },
        { "<p cols=\"3\" rows=\"1\"><a>ب</a><b/><q1 q=\"پدر\" dir=\"left\"/></p>", "clue (0,2): its arrow left leads to a blank cell at (0,1), not to letter cells" },
        { "<p cols=\"3\" rows=\"1\"><a>ب</a><a>ا</a><q1 q=\"پدر\" dir=\"down\"/></p>", "clue (0,2): its arrow down leads to (1,2), off the board, not to letter cells" },
        { "<p cols=\"3\" rows=\"1\"><b/><a>ا</a><q1 q=\"پدر\" dir=\"left\"/></p>", "clue (0,2): its arrow left leads to a single letter cell at (0,1); an answer has at least two" },
        { "<p cols=\"3\" rows=\"2\"><a>ب</a><a>ا</a><q2 topQ=\"پدر\" topDir=\"left\" bottomQ=\"پدر\" bottomDir=\"left\"/><b/><b/><b/></p>", "clues (0,2) top and (0,2) bottom claim the same answer, from (0,1)" },
        { "<p cols=\"4\" rows=\"2\"><a>ب</a><a>ا</a><q1 q=\"پدر\" dir=\"left\"/><a>ن</a><b/><b/><b/><b/></p>", "the letter cell at (0,3) lies in no answer" },
        { "<p cols=\"3\" rows=\"1\"><a>ي</a><a>ا</a><q1 q=\"پدر\" dir=\"left\"/></p>", "cell 0 (<a>, line 1) holds 'ي' (U+064A), the Arabic form; Persian writes ی (U+06CC)" },
        { "<p cols=\"21\" rows=\"1\"><b/></p>", "cols is 21; the largest board is 20 × 20" },
        { "<p cols=\"3\" rows=\"1\"><a>ب</a><a>ا</a><q1 q=\"كتاب\" dir=\"left\"/></p>", "the cell at (0,2) writes the Arabic ك (U+0643); Persian writes ک (U+06A9)" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_level_fails_the_check_with_its_file_name_and_the_reason(string xml, string reason)
    {
        var path = Level("level.xml", xml);

        var (code, _, error) = Check(path);

        Assert.Equal(1, code);
        Assert.Contains($"{path}: ", error, StringComparison.Ordinal);
        // Contains leaves room for other faults that the same board may be reported for.
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first board has an answer of two letters, the fewest allowed. The second gives five
    /// cells to a board of four: too few cells is a fault, but the extra one is passed over and not
    /// reported as a letter in no answer. A comment after the root element is accepted too.
    /// </summary>
    [Theory]
    [InlineData("<p cols=\"3\" rows=\"2\"><a>ب</a><a>ا</a><q1 q=\"پدر\" dir=\"left\"/><b/><b/><b/></p>")]
    [InlineData("<p cols=\"4\" rows=\"1\"><a>د</a><a>ب</a><a>ا</a><q1 q=\"باد\" dir=\"left\"/><a>ن</a></p><!-- after the board -->")]
    public void A_level_that_just_meets_every_condition_passes(string xml)
    {
        var (code, _, error) = Check(Level("level.xml", xml));

        Assert.Equal((0, ""), (code, error));
    }

    [Fact]
    public void A_folder_is_checked_file_by_file_and_every_broken_one_is_named_while_the_good_ones_still_print()
    {
        // The names start with a, b and c because the error lines below are expected in that
        // order, with the missing path last as it is given last.
        Level("a-good.xml", Good);
        var shortLevel = Level("b-short.xml", "<p cols=\"2\" rows=\"2\"><b/></p>");
        var arabic = Level("c-arabic.xml", "<p cols=\"3\" rows=\"1\"><a>ک</a><a>ا</a><q1 q=\"كاه\" dir=\"left\"/></p>");
        // A folder is searched for *.xml only, so this file must add no error line.
        File.WriteAllText(folder.File("notes.txt"), "not a level");
        var missing = folder.File("gone.xml");

        var (code, output, error) = Check(folder.Path, missing);

        Assert.Equal(1, code);
        Assert.Contains("a-good.xml: 3 rows × 3 columns", output, StringComparison.Ordinal);
        // A wrongly written clue fails its level, but the board can still be read and so is listed
        // as well.
        Assert.Contains("c-arabic.xml: 1 rows × 3 columns", output, StringComparison.Ordinal);
        var lines = error.TrimEnd().Split(Environment.NewLine);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith($"{shortLevel}: holds 1 cells", lines[0], StringComparison.Ordinal);
        Assert.StartsWith($"{arabic}: the cell at (0,2) writes the Arabic ك", lines[1], StringComparison.Ordinal);
        Assert.Equal($"{missing}: no such file or folder", lines[2]);
    }

    [Fact]
    public void A_clue_worded_alike_in_more_than_three_levels_is_warned_of_with_the_levels_but_passes()
    {
        // Two clues a level; پدر stands twice in one level, so it is in three levels, not four.
        string TwoClues(string name, string first, string second) => Level(
            name,
            $"<p cols=\"3\" rows=\"2\"><a>ب</a><a>ا</a><q1 q=\"{first}\" dir=\"left\"/><a>د</a><a>ر</a><q1 q=\"{second}\" dir=\"left\"/></p>");
        // مادر stands in b, c, d and e, which makes four levels and a warning. پدر reaches three
        // (a, b and c) and برادر two, so neither is named.
        TwoClues("a.xml", "پدر", "پدر");
        var b = TwoClues("b.xml", "پدر", "مادر");
        var c = TwoClues("c.xml", "مادر", "پدر");
        var d = TwoClues("d.xml", "مادر", "برادر");
        var e = TwoClues("e.xml", "برادر", "مادر");

        var (code, _, error) = Check(folder.Path);

        Assert.Equal(0, code);
        // Equal on the whole text also shows that no second warning was printed.
        Assert.Equal($"warning: the clue \"مادر\" stands in 4 levels, more than 3: {b}, {c}, {d}, {e}", error.TrimEnd());
    }

    [Fact]
    public void A_folder_with_no_level_file_fails_the_check()
    {
        var empty = Directory.CreateDirectory(folder.File("empty")).FullName;
        // The folder is not quite empty: a file of another kind must not count as a level.
        File.WriteAllText(Path.Combine(empty, "notes.txt"), "not a level");

        var (code, output, error) = Check(empty);

        Assert.Equal((1, ""), (code, output));
        Assert.Equal($"{empty}: the folder holds no level file (*.xml)", error.TrimEnd());
    }

    /// <summary>
    /// Both inputs must be cut off by a size limit, as neither has an end to wait for. WaitAsync
    /// only stops waiting after 60 seconds; it does not stop the checks themselves. The test needs
    /// mkfifo and /dev/zero, so it runs only on Unix-like systems.
    /// </summary>
    [Fact]
    public async Task A_level_or_a_dictionary_that_never_ends_is_refused_at_its_limit_instead_of_hanging()
    {
        // The pipe has no length to ask for in advance, so the limit has to be kept while reading.
        var pipe = EndlessFifo.Open(folder.File("endless.xml"), "<b/>");
        var good = Level("good.xml", Good);

        // Off the test's thread, so a check that never stops fails the test instead of hanging the suite.
        var (level, dictionary) = await Task.Run(() => (Check(pipe.Path), Check("--dictionary", "/dev/zero", good))).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(1, level.ExitCode);
        Assert.Equal($"{pipe.Path}: larger than the 256 KiB such a file may hold", level.Error.TrimEnd());
        Assert.Equal(1, dictionary.ExitCode);
        Assert.Equal("/dev/zero: the dictionary could not be read: larger than the 64 MiB such a file may hold", dictionary.Error.TrimEnd());
    }

    [Fact]
    public void The_shipped_levels_pass()
    {
        var (code, output, error) = Check(Path.Combine(ShippedData.Folder, Config.LevelFolder));

        // The error text is compared before the exit code, so a failure shows the faults found and
        // not just a 1.
        Assert.Equal("", error);
        Assert.Equal(0, code);
        // An answer from the shipped levels must be listed, which shows that levels were really
        // read.
        Assert.Contains("→ یار", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_dictionary_lists_the_answers_it_lacks_without_failing_the_check()
    {
        var path = Level("good.xml", Good);
        var words = folder.File("fa.dic");
        // The list holds نی, with flags after the slash, and آب, so of the three answers in Good
        // only گل is lacking.
        File.WriteAllText(words, "2\nنی/AB\nآب\n");

        var (code, output, _) = Check("--dictionary", words, path);

        Assert.Equal(0, code);
        // A level's answer is placed by the cell of its clue, where a bank's answer is placed by
        // its line.
        Assert.Contains("  not in the dictionary: گل ((1,0))", output, StringComparison.Ordinal);
        Assert.Single(output.Split(Environment.NewLine), line => line.Contains("not in the dictionary", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new string[0], "'check' needs a level file or folder (PATH), or a clue bank (--bank FILE).")]
    [InlineData(new[] { "--bank" }, "--bank needs a value.")]
    [InlineData(new[] { "--dictionary" }, "--dictionary needs a value.")]
    [InlineData(new[] { "--dictionary", "/no/such.dic", "x.xml" }, "/no/such.dic: the dictionary could not be read")]
    public void Wrong_command_lines_are_refused_with_the_reason(string[] args, string reason)
    {
        var (code, _, error) = Check(args);

        // The rows mix incomplete command lines with a file that cannot be read, so only a nonzero
        // code is asked for.
        Assert.NotEqual(0, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
